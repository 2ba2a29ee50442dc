namespace Velmar;

/// <summary>The revision of the protocol that this library speaks, as both ends name it in the hello.</summary>
public static class Protocol
{
    public const string Version = "2.5.8";
    public const string ScriptVersion = "0.1.0";

    // The digests are logged and never compared.
    public const string MessagesDigest = "3D9A41C7E05B8F62A1D47C930BE6F258";
    public const string EntityDefsDigest = "B07E62F9148CD35A9E20A6C47F1D83B5";
}
