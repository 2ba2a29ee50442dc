namespace Torvane;

public sealed partial class WordsLibrary;
