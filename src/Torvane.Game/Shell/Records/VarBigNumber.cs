namespace Torvane;

/// <summary>A big number as the value of a data node. It holds the number itself, not a copy.</summary>
public sealed class VarBigNumber : Variable<BigNumber>
{
    public VarBigNumber()
    {
    }

    public VarBigNumber(BigNumber value) => Value = value;

    public static implicit operator VarBigNumber(BigNumber value) => new(value);

    public static implicit operator BigNumber?(VarBigNumber variable) => variable.Value;
}
