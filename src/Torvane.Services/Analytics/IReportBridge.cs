namespace Torvane.Services;

/// <summary>The publisher's native reporting bridge: static methods that take only texts.</summary>
public interface IReportBridge
{
    void CallStatic(string className, string method, params string[] arguments);
}
