/*
 * Holds the account's data and the plain answers given to code that asks about configuration,
 * dialogs and requests. The answers to Show and Post arrive through callbacks, while Later hands
 * its action to the current stage.
 */
using Torvane.Services;

namespace Torvane;

public sealed partial class AvatarComponent : FrameworkComponent
{
    public UserData UserInfo { get; set; } = new();

    /// <summary>
    /// A new UserData has a Uid of 0 and so counts as not connected.
    /// </summary>
    public bool IsConnected() => UserInfo.Uid > 0;

    public int DoLogEvent(object? userData, string key, IReadOnlyDictionary<string, string> values) => 0;
}

public sealed partial class UserData
{
    public int Uid, Level, CarMaxLv;
    public bool GuideDone;
    public Dictionary<string, string?> MessagingConf = [];
    public ServerConfig SrvConfig = new();
}

public sealed partial class ServerConfig
{
    /// <summary>
    /// Hands back the caller's default for each key.
    /// </summary>
    public int GetConfigInt(string key, int defaultValue) => defaultValue;
}

public sealed partial class FriendInfo
{
    public int id;
}

public sealed partial class ChatData
{
    public string? extra;
}

public partial struct InviteReward
{
    public string? dst;
}

public sealed partial class SdkMgrComponent : FrameworkComponent;

public sealed partial class FirebaseMgrComponent : FrameworkComponent
{
    public bool notification_flag;
}

public sealed partial class ProcedureLogin : ProcedureBase
{
    public override bool UseNativeDialog => false;
}

public sealed partial class StandInPresenter : IStandInPresenter
{
    public string Text(string key, params object[] arguments) => Texts.Get(key, arguments);

    /// <summary>
    /// The answer comes before Show returns, so the caller's state must be ready beforehand.
    /// </summary>
    public void Show(StandInSheet sheet, Action<SheetAnswer> onAnswer) => onAnswer(new SheetAnswer(false));
}

public sealed partial class StandInLink : IStandInLink
{
    public void Later(Action action) => Stage.Current.Post(action);

    /// <summary>
    /// Answers null within the call itself, without going through Later.
    /// </summary>
    public void Post(string action, IReadOnlyDictionary<string, string> fields, Action<string?> onAnswer) => onAnswer(null);
}
