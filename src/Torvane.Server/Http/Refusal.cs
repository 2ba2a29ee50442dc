using System.Diagnostics.CodeAnalysis;

namespace Torvane.Server;

/// <summary>Ends an action with a code and undoes all that it has done.</summary>
internal sealed class Refusal(RefusalCode code, JsonObject? reply = null) : Exception($"Refused with code {(int)code}.")
{
    public RefusalCode Code => code;

    public JsonObject? Reply => reply;

    public static void Unless([DoesNotReturnIf(false)] bool condition, RefusalCode code = RefusalCode.NotAllowed)
    {
        if (!condition) throw new Refusal(code);
    }
}
