namespace Velmar;

/// <summary>A remote method, with its id in the server's definitions and its one-byte alias on the wire (-1 for none).</summary>
public sealed record Method(string name, ushort methodUtype, short aliasID, IReadOnlyList<DATATYPE_BASE> args);
