/*
 * Turns a server's numeric result code into its name and description from a list built into the
 * code. Each instance indexes the rows by id when it is made, and both lookups read that
 * dictionary. An unknown code is no error: serverErr gives a row with null texts and serverErrStr
 * an empty string. That empty row has id 0, the same as SUCCESS, so a caller must test the name to
 * tell them apart.
 */
namespace Velmar;

/// <summary>A server's result code with its symbolic name and its description.</summary>
public readonly record struct ServerErr(string? name, string? descr, ushort id);

/// <summary>The result codes of logins, kicks and account operations.</summary>
public sealed class ServerErrorDescrs
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so two rows with one id would make the constructor
    /// fail.
    /// </summary>
    private readonly Dictionary<ushort, ServerErr> serverErrs = rows().ToDictionary(row => row.id);

    /// <summary>The code's row, or an empty one for an unknown code.</summary>
    public ServerErr serverErr(ushort id) => serverErrs.GetValueOrDefault(id);

    /// <summary>
    /// Code 6 gives "SERVER_ERR_PASSWORD[密码不正确。]"; 38 has no row and gives the empty text.
    /// </summary>
    public string serverErrStr(ushort id) => serverErrs.TryGetValue(id, out var row) ? $"{row.name}[{row.descr}]" : "";

    /// <summary>
    /// Empties this instance only, and nothing refills it: afterwards even code 0 counts as
    /// unknown.
    /// </summary>
    public void Clear() => serverErrs.Clear();

    /// <summary>
    /// Lookups go by the written id, here 0 to 37 without a gap, and not by position. Renumbering a
    /// row would give its text to a different code from the server.
    /// </summary>
    private static ServerErr[] rows() =>
    [
        new("SUCCESS", "成功。", 0),
        new("SERVER_ERR_SRV_NO_READY", "服务器没有准备好。", 1),
        new("SERVER_ERR_SRV_OVERLOAD", "服务器负载过重。", 2),
        new("SERVER_ERR_ILLEGAL_LOGIN", "非法登录。", 3),
        new("SERVER_ERR_NAME_PASSWORD", "用户名或者密码不正确。", 4),
        new("SERVER_ERR_NAME", "用户名不正确。", 5),
        new("SERVER_ERR_PASSWORD", "密码不正确。", 6),
        new("SERVER_ERR_ACCOUNT_CREATE_FAILED", "创建账号失败。", 7),
        new("SERVER_ERR_BUSY", "操作过于繁忙(例如：在服务器前一次请求未执行完毕的情况下连续N次创建账号)。", 8),
        new("SERVER_ERR_ACCOUNT_LOGIN_ANOTHER", "当前账号在另一处登录了。", 9),
        new("SERVER_ERR_ACCOUNT_IS_ONLINE", "账号已登陆。", 10),
        new("SERVER_ERR_PROXY_DESTROYED", "与客户端关联的proxy在服务器上已经销毁。", 11),
        new("SERVER_ERR_ENTITYDEFS_NOT_MATCH", "EntityDefs不匹配。", 12),
        new("SERVER_ERR_SERVER_IN_SHUTTINGDOWN", "服务器正在关闭中。", 13),
        new("SERVER_ERR_NAME_MAIL", "Email地址错误。", 14),
        new("SERVER_ERR_ACCOUNT_LOCK", "账号被冻结。", 15),
        new("SERVER_ERR_ACCOUNT_DEADLINE", "账号已过期。", 16),
        new("SERVER_ERR_ACCOUNT_NOT_ACTIVATED", "账号未激活。", 17),
        new("SERVER_ERR_VERSION_NOT_MATCH", "与服务端的版本不匹配。", 18),
        new("SERVER_ERR_OP_FAILED", "操作失败。", 19),
        new("SERVER_ERR_SRV_STARTING", "服务器正在启动中。", 20),
        new("SERVER_ERR_ACCOUNT_REGISTER_NOT_AVAILABLE", "未开放账号注册功能。", 21),
        new("SERVER_ERR_CANNOT_USE_MAIL", "不能使用email地址。", 22),
        new("SERVER_ERR_NOT_FOUND_ACCOUNT", "找不到此账号。", 23),
        new("SERVER_ERR_DB", "数据库错误(请检查数据库服务日志和DB)。", 24),
        new("SERVER_ERR_USER1", "用户自定义错误码1。", 25),
        new("SERVER_ERR_USER2", "用户自定义错误码2。", 26),
        new("SERVER_ERR_USER3", "用户自定义错误码3。", 27),
        new("SERVER_ERR_USER4", "用户自定义错误码4。", 28),
        new("SERVER_ERR_USER5", "用户自定义错误码5。", 29),
        new("SERVER_ERR_USER6", "用户自定义错误码6。", 30),
        new("SERVER_ERR_USER7", "用户自定义错误码7。", 31),
        new("SERVER_ERR_USER8", "用户自定义错误码8。", 32),
        new("SERVER_ERR_USER9", "用户自定义错误码9。", 33),
        new("SERVER_ERR_USER10", "用户自定义错误码10。", 34),
        new("SERVER_ERR_LOCAL_PROCESSING", "本地处理，通常为某件事情不由第三方处理而是由Vlm服务器处理。", 35),
        new("SERVER_ERR_ACCOUNT_RESET_PASSWORD_NOT_AVAILABLE", "未开放账号重置密码功能。", 36),
        new("SERVER_ERR_ACCOUNT_LOGIN_ANOTHER_SERVER", "当前账号在其他服务器登陆了。", 37),
    ];
}
