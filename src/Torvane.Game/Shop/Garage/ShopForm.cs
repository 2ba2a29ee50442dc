namespace Torvane;

/// <summary>The car shop: a row for each car level. The rows and the main phase do the buying; the form shows what came of it.</summary>
public sealed class ShopForm : UGuiForm
{
    /// <summary>How far below the template's place the first row lies, in rows.</summary>
    private const float FirstRowOffset = 0.2f;

    /// <summary>The level of the row whose button was pressed last; 0 before any.</summary>
    public int m_selectCar;

    private readonly List<CarShopItem> items = [];

    [Bind] private Label text_close = null!;
    [Bind] private Label text_gold = null!;
    [Bind] private Label text_diamond = null!;
    [Bind] private Node parent = null!;
    [Bind] private Node item = null!;

    private ProcedureMain m_ProcedureMain = null!;
    private int m_maxLv;

    private static DataTable<DRCarLevel> carConfig => GameEntry.DataTable.Get<DRCarLevel>();

    private float itemHeight => item.Height;

    /// <summary>Detaches and destroys every child of a node.</summary>
    public static void ClearAllChild(Node holder) => holder.DestroyChildren();

    // All cars are on one page, so the arrows have nowhere to turn to and are drawn grey.
    [Bind]
    public void OnClickToLeft()
    {
    }

    [Bind]
    public void OnClickToRight()
    {
    }

    [Bind]
    public void OnClickToClose()
    {
        Close();
        m_ProcedureMain.ClosePop();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = (ProcedureMain)userData!;
        Locked = true;
        text_close.Text = Texts.Get("Game.Close");
        m_maxLv = Player.CarMaxLv;
        ScrollToBestOffer();
        ShowBalances();
        for (var level = 1; level <= carConfig.Count; level++)
        {
            if (level > items.Count) AddItem(level);
            else UpdateItem(items[level - 1], level);
        }
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listen(GameEventId.OnBuyCarEnd, OnEventBuyCarEnd);
        Listen(GameEventId.OnGoldUpdate, ShowBalances);
        Listen(GameEventId.OnDiamondUpdate, ShowBalances);
        ListenForVideo(VideoOffer.BuyCar, OnVideoWatched, onSkipped: UpdateSelectItem);
    }

    protected override void OnClose(object? userData)
    {
        EffectUtils.OnBackwardClick();
        base.OnClose(userData);
    }

    // The best car that gold can buy becomes the second row in sight.
    private void ScrollToBestOffer()
    {
        var rowsAbove = Math.Max(0, carConfig.Nearest(m_maxLv).CanBuyLevel - 2);
        parent.SizeDelta = new Vector2(0, itemHeight * carConfig.Count);
        parent.AnchoredPosition = new Vector2(0, itemHeight * rowsAbove);
        parent.GetAbove<ScrollView>()?.Velocity = Vector2.Zero;
    }

    private void AddItem(int level)
    {
        var row = item.Clone(parent);
        row.Name = $"Level{level}";
        row.AnchoredPosition = item.AnchoredPosition - new Vector2(0, itemHeight * (items.Count + FirstRowOffset));
        items.Add(row.At<CarShopItem>("Car"));
        UpdateItem(items[^1], level);
    }

    private void UpdateItem(CarShopItem row, int level) => row.OnUpdateItem(this, m_ProcedureMain, level);

    private void UpdateSelectItem()
    {
        if (m_selectCar >= 1 && m_selectCar <= items.Count) UpdateItem(items[m_selectCar - 1], m_selectCar);
    }

    private void ShowBalances()
    {
        text_gold.Text = Player.Gold.ToString();
        text_diamond.Text = $"{Player.Diamond}";
    }

    private void OnEventBuyCarEnd()
    {
        UpdateSelectItem();
        Utils.ShowTip("Game.BuySuccess");
        ShowBalances();
    }

    private void OnVideoWatched()
    {
        UpdateSelectItem();
        m_ProcedureMain.OnClickBuyCarByAd(m_selectCar);
    }
}
