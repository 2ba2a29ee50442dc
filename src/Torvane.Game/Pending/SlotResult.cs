namespace Torvane;

public enum SlotResult { Car = 6 }
