/*
 * Switches between the world chat and the friend list and connects both to the game's events.
 * OnOpen loads the reader's data, then shows the world panel; the two toggles lead through
 * BeginPanelSwitch and ShowPanel. Leaving the friend list is delayed so that its closing animation
 * can play, and m_PanelSwitch holds that pending step. Because the bubbles outlive a close, an
 * open menu has to be put back before the form goes.
 */
using System.Text;

namespace Torvane;

/// <summary>The chat tab: the world chat, and the list of friends. It keeps its bubbles while it is closed.</summary>
public sealed partial class ChatForm : ConversationForm
{
    private const float PanelCloseSeconds = 0.3f;
    private const string PanelShown = "pop";

    /// <summary>The name of the word list among the configurations.</summary>
    [Bind] private string m_SensitiveText = "";
    [Bind] private Toggle[] toggle_btn = [];
    [Bind] private Node show_text_world = null!;
    [Bind] private Node show_text_friend = null!;
    [Bind] private Node node_world = null!;
    [Bind] private Node node_friends = null!;
    [Bind] private Animator m_friend_anim = null!;
    private ProcedureMain? m_ProcedureMain;
    private Tween? m_PanelSwitch;

    [Bind]
    public void OnToggleWorldClick(bool isOn)
    {
        // The toggle also reports being switched off, which the other toggle's handler takes care
        // of.
        if (!isOn) return;
        BeginPanelSwitch(toWorld: true);
        if (!node_friends.Active)
        {
            ShowPanel(world: true);
            return;
        }
        m_friend_anim.SetBool(PanelShown, false);
        // The friend panel stays active for these 0.3 seconds, as hiding it at once would cut off
        // its animation.
        m_PanelSwitch = After(PanelCloseSeconds, () => ShowPanel(world: true));
    }

    [Bind]
    public void OnToggleFriendsClick(bool isOn)
    {
        if (!isOn) return;
        BeginPanelSwitch(toWorld: false);
        ShowPanel(world: false);
        m_friend_anim.SetBool(PanelShown, true);
        UpdateFriendList();
    }

    [Bind]
    public void OnClickInvite()
    {
        EffectUtils.OnButtonClick();
        if (GameEntry.SdkMgr.CheckFBLogin()) GameEntry.UI.OpenUIForm(UIFormId.InviteFriendForm, m_ProcedureMain);
    }

    [Bind]
    public void OnClickToChange() => GameEntry.UI.OpenUIForm(UIFormId.ChatExchangeForm, this);

    protected override void OnEnable()
    {
        // The word list is shared through the avatar and loaded once. A failed load is only logged
        // and leaves it null, so the next enabling tries again.
        if (GameEntry.Avatar.library != null) return;
        GameEntry.Resource.LoadAsset<byte[]>(
            AssetUtility.GetConfigAsset(m_SensitiveText, LoadType.Text),
            words => GameEntry.Avatar.library ??= new WordsLibrary(Encoding.UTF8.GetString(words)),
            error => Log.Error($"Can not load word list '{m_SensitiveText}' with error message '{error}'."));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Locked = true;
        m_ProcedureMain = userData as ProcedureMain;
        m_ProcedureMain?.m_MainForm?.SlideIn(Node, MainForm.SocialTab);
        // Clears the bubbles if another player has logged in since, so it runs before the world
        // panel is shown.
        InitData();
        toggle_btn[0].IsOn = true;
        // Called directly too, so that the panel is set up even if the toggle was already on. A
        // second run is harmless, as it cancels the first one's pending switch.
        OnToggleWorldClick(true);
        UpdateRedDot();
    }

    protected override void OnClose(object? userData)
    {
        // A menu left open would stay outside its bubble or row while the form is closed.
        ResetFriendBtnStatus();
        base.OnClose(userData);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnUpdateFriends, () =>
        {
            // Goes first, because it refills the badge table that UpdateRedDot walks through.
            UpdateFriendList();
            UpdateRedDot();
        });
        // Only the badges change here. Rows keep their places until the next UpdateFriendList,
        // although unread counts take part in the sorting.
        Listen(GameEventId.OnUpdateChatRedDot, UpdateRedDot);
        Listen(GameEventId.OnUpdateFriendSpins, UpdateFriendList);
        Listen(GameEventId.OnClearWorldChat, OnClearWorldChat);
        Listen(GameEventId.OnBackToLoginForm, OnClearWorldChat);
    }

    private void BeginPanelSwitch(bool toWorld)
    {
        // Without this, a tap on the friends toggle within 0.3 seconds of leaving would be undone
        // when the delayed switch to the world panel fires.
        m_PanelSwitch?.Kill();
        show_text_world.Active = toWorld;
        show_text_friend.Active = !toWorld;
    }

    private void ShowPanel(bool world)
    {
        node_world.Active = world;
        node_friends.Active = !world;
        // Bubbles that came while the list was hidden had no layout to scroll to.
        if (world) ScrollToBottom();
    }
}
