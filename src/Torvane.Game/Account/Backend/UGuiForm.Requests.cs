namespace Torvane;

public abstract partial class UGuiForm
{
    /// <inheritdoc cref="AvatarComponent.Await"/>
    protected static PendingReply Await(int serialId) => GameEntry.Avatar.Await(serialId);
}
