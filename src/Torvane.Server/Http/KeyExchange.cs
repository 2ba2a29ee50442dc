using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Torvane.Server;

/// <summary>
/// The groups that the server's TLS agrees its keys over. A client sends its first key share for the group it likes best, and the
/// server takes it if it is one of its own: a machine whose settings put P-384 first would make every handshake cost the server
/// milliseconds of processor time, since the TLS library on Linux computes that curve (and P-521) with generic big-number code. So the
/// server agrees keys only over <see cref="Groups"/>, which every TLS 1.3 client supports, and asks a client whose first share is of
/// another group for one of these (TLS 1.3), or picks one of them itself (TLS 1.2).
/// </summary>
/// <remarks>
/// On Linux the runtime's TLS reads the machine's OpenSSL settings once for the whole process and offers no option for the groups of
/// one connection, so the server program reads those settings as OpenSSL does and loads them again with its own groups in place of
/// the machine's; all else they say (protocols, ciphers, signatures, security level) stands. This holds for every TLS context that the
/// process makes afterwards, its clients' too, so only a process that is the server's own calls it, before its first handshake.
/// Elsewhere the system's TLS already prefers X25519.
/// </remarks>
internal static class KeyExchange
{
    /// <summary>In the server's order of preference, as OpenSSL names them.</summary>
    public const string Groups = "X25519:P-256";

    private const string Crypto = "libcrypto.so.3";
    private const string Ssl = "libssl.so.3";
    private const ulong LoadConfig = 0x40;
    private const string KeptMachineGroups = "The server agrees TLS keys over the groups that the machine's OpenSSL settings name";

    /// <summary>The commands of OpenSSL's settings that choose the groups, as a settings file names them.</summary>
    private static readonly string[] GroupCommands = ["Groups", "Curves", "ECDHParameters"];

    /// <summary>
    /// Makes the TLS of this process agree keys only over <see cref="Groups"/>. Returns why it could not, or null where it did or where
    /// the system's TLS is not OpenSSL.
    /// </summary>
    public static string? TakeOwnGroups()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            // Only where the runtime's OpenSSL is the one that these calls reach.
            var failure = OpenSSL_version_num() != (ulong)SafeEvpPKeyHandle.OpenSslVersion ? $"the runtime's OpenSSL is not {Ssl}"
                // The machine's settings are loaded first, as the runtime would, so that they are not loaded again over these.
                : OPENSSL_init_ssl(LoadConfig, 0) != 1 ? "OpenSSL did not start"
                : Load(Settings(MachineSettings()));
            return failure == null ? null : $"{KeptMachineGroups}: {failure}.";
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{KeptMachineGroups}: {error.Message}";
        }
        finally
        {
            ERR_clear_error();
        }
    }

    /// <summary>
    /// The settings for OpenSSL's TLS: each named set of commands of the machine's file, with <see cref="Groups"/> in the one that
    /// every context takes (<c>system_default</c>), and nothing else of the file, whose other parts are loaded already.
    /// </summary>
    private static string Settings(IReadOnlyList<(string Set, IReadOnlyList<(string Name, string Value)> Commands)> machine)
    {
        var text = new StringBuilder("openssl_conf = server_init\n[server_init]\nssl_conf = server_ssl\n[server_ssl]\n");
        var sets = machine.Any(set => set.Set == "system_default") ? machine : [.. machine, ("system_default", Array.Empty<(string, string)>())];
        for (var number = 0; number < sets.Count; number++) text.Append($"{sets[number].Set} = server_set_{number}\n");
        for (var number = 0; number < sets.Count; number++)
        {
            var (set, commands) = sets[number];
            text.Append($"[server_set_{number}]\n");
            foreach (var (name, value) in commands)
            {
                if (set == "system_default" && IsGroupCommand(name)) continue;
                text.Append($"{name} = {Escaped(value)}\n");
            }
            if (set == "system_default") text.Append($"Groups = {Groups}\n");
        }
        return text.ToString();
    }

    // A file may number its commands ("2.Groups") to give one twice; OpenSSL reads the name after the first dot, in any case.
    private static bool IsGroupCommand(string name) =>
        GroupCommands.Contains(name[(name.IndexOf('.', StringComparison.Ordinal) + 1)..], StringComparer.OrdinalIgnoreCase);

    private static string Escaped(string value)
    {
        var escaped = new StringBuilder(value.Length);
        foreach (var letter in value) escaped.Append(letter is '\\' or '"' or '\'' or '#' or '$' ? $"\\{letter}" : $"{letter}");
        return escaped.ToString();
    }

    /// <summary>The named sets of TLS commands in the machine's settings file, as OpenSSL reads it; none where it has none.</summary>
    private static List<(string Set, IReadOnlyList<(string Name, string Value)> Commands)> MachineSettings()
    {
        var path = CONF_get1_default_config_file();
        var file = Marshal.PtrToStringUTF8(path);
        CRYPTO_free(path, 0, 0);
        var settings = NCONF_new(0);
        try
        {
            if (file == null || NCONF_load(settings, file, out _) <= 0) return [];
            if (Marshal.PtrToStringUTF8(NCONF_get_string(settings, null, "openssl_conf")) is not { } init) return [];

            // Each module's line is loaded in its turn ("ssl_conf.first" is one too), and each TLS line replaces what the last one
            // loaded, unless it names no commands.
            var ssl = Section(settings, init)
                .Where(line => line.Name.Split('.')[0] == "ssl_conf" && Section(settings, line.Value).Count > 0)
                .Select(line => line.Value)
                .LastOrDefault();
            return ssl == null ? [] : [.. Section(settings, ssl).Select(set => (set.Name, (IReadOnlyList<(string, string)>)Section(settings, set.Value)))];
        }
        finally
        {
            NCONF_free(settings);
        }
    }

    private static List<(string Name, string Value)> Section(nint settings, string name)
    {
        var lines = new List<(string, string)>();
        var stack = NCONF_get_section(settings, name);
        if (stack == 0) return lines;
        for (var index = 0; index < OPENSSL_sk_num(stack); index++)
        {
            // A CONF_VALUE: its section, name and value.
            var line = OPENSSL_sk_value(stack, index);
            lines.Add((Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(line, nint.Size))!, Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(line, 2 * nint.Size))!));
        }
        return lines;
    }

    /// <summary>Loads the TLS commands of the text in place of those that the process has. Returns why it could not, or null.</summary>
    private static string? Load(string text)
    {
        var bytes = Marshal.StringToCoTaskMemUTF8(text);
        var memory = BIO_new_mem_buf(bytes, -1);
        var settings = NCONF_new(0);
        try
        {
            if (NCONF_load_bio(settings, memory, out var line) <= 0) return $"its line {line} could not be read";
            return CONF_modules_load(settings, 0, 0) > 0 ? null : "OpenSSL refused them";
        }
        finally
        {
            NCONF_free(settings);
            _ = BIO_free(memory);
            Marshal.FreeCoTaskMem(bytes);
        }
    }

    [DllImport(Crypto)]
    private static extern ulong OpenSSL_version_num();

    [DllImport(Ssl)]
    private static extern int OPENSSL_init_ssl(ulong options, nint settings);

    [DllImport(Crypto)]
    private static extern nint CONF_get1_default_config_file();

    [DllImport(Crypto)]
    private static extern void CRYPTO_free(nint pointer, nint file, int line);

    [DllImport(Crypto)]
    private static extern nint NCONF_new(nint method);

    [DllImport(Crypto)]
    private static extern void NCONF_free(nint settings);

    [DllImport(Crypto, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int NCONF_load(nint settings, [MarshalAs(UnmanagedType.LPUTF8Str)] string file, out long line);

    [DllImport(Crypto)]
    private static extern int NCONF_load_bio(nint settings, nint input, out long line);

    [DllImport(Crypto, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint NCONF_get_string(
        nint settings, [MarshalAs(UnmanagedType.LPUTF8Str)] string? section, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Crypto, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint NCONF_get_section(nint settings, [MarshalAs(UnmanagedType.LPUTF8Str)] string section);

    [DllImport(Crypto)]
    private static extern int OPENSSL_sk_num(nint stack);

    [DllImport(Crypto)]
    private static extern nint OPENSSL_sk_value(nint stack, int index);

    [DllImport(Crypto)]
    private static extern nint BIO_new_mem_buf(nint bytes, int length);

    [DllImport(Crypto)]
    private static extern int BIO_free(nint input);

    [DllImport(Crypto)]
    private static extern int CONF_modules_load(nint settings, nint application, ulong flags);

    [DllImport(Crypto)]
    private static extern void ERR_clear_error();
}
