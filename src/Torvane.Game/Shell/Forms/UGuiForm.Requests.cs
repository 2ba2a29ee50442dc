namespace Torvane;

// How a form takes the replies to its requests; they are forgotten when it closes.
public abstract partial class UGuiForm
{
    /// <inheritdoc cref="AvatarComponent.Await"/>
    protected static PendingReply Await(int serialId) => GameEntry.Avatar.Await(serialId);
}
