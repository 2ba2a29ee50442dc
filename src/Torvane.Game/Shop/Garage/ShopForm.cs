namespace Torvane;

/// <summary>
/// The car shop: a row for each car level. The rows and the main phase do the buying; the form shows what came of it. On the first
/// opening only the rows in sight are made at once, and the others a few a frame after, nearest first, since copying all of them
/// would take a frame of its own.
/// </summary>
public sealed class ShopForm : UGuiForm
{
    /// <summary>How far below the template's place the first row lies, in rows.</summary>
    private const float FirstRowOffset = 0.2f;

    /// <summary>How many of the rows out of sight are made in each frame until all are there.</summary>
    private const int RowsMadeAFrame = 4;

    /// <summary>The level of the row whose button was pressed last; 0 before any.</summary>
    public int m_selectCar;

    /// <summary>By level, from 1; null where the row is not made yet.</summary>
    private CarShopItem?[] items = [];

    /// <summary>The levels whose rows are still to be made, the nearest to those in sight first.</summary>
    private readonly Queue<int> m_RowsToMake = [];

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
        var firstInSight = ScrollToBestOffer();
        ShowBalances();
        if (items.Length != carConfig.Count) Array.Resize(ref items, carConfig.Count);

        // A row's place depends on its level alone, so rows out of sight may come later; the rows that are there show today's offers.
        var lastInSight = Math.Min(firstInSight + RowsInSight() - 1, carConfig.Count);
        for (var level = 1; level <= carConfig.Count; level++)
        {
            if (items[level - 1] is { } row) UpdateItem(row, level);
            else if (level >= firstInSight && level <= lastInSight) AddItem(level);
        }
        m_RowsToMake.Clear();
        for (var distance = 1; distance < carConfig.Count; distance++)
        {
            MakeLater(lastInSight + distance);
            MakeLater(firstInSight - distance);
        }

        void MakeLater(int level)
        {
            if (level >= 1 && level <= carConfig.Count && items[level - 1] == null) m_RowsToMake.Enqueue(level);
        }
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        if (m_RowsToMake.Count == 0) return;
        for (var made = 0; made < RowsMadeAFrame && m_RowsToMake.TryDequeue(out var level); made++) AddItem(level);
        if (m_RowsToMake.Count == 0) PutRowsInOrder();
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

    /// <summary>The best car that gold can buy becomes the second row in sight.</summary>
    /// <returns>The level of the first row in sight.</returns>
    private int ScrollToBestOffer()
    {
        var rowsAbove = Math.Max(0, carConfig.Nearest(m_maxLv).CanBuyLevel - 2);
        parent.SizeDelta = new Vector2(0, itemHeight * carConfig.Count);
        parent.AnchoredPosition = new Vector2(0, itemHeight * rowsAbove);
        parent.GetAbove<ScrollView>()?.Velocity = Vector2.Zero;
        return rowsAbove + 1;
    }

    /// <summary>How many rows the list shows at once, with one more for a row cut at the edge.</summary>
    private int RowsInSight() =>
        parent.GetAbove<ScrollView>() is { Node.Height: > 0 } view ? (int)MathF.Ceiling(view.Node.Height / itemHeight) + 1 : carConfig.Count;

    private void AddItem(int level)
    {
        var row = item.Clone(parent);
        row.Name = $"Level{level}";
        row.AnchoredPosition = item.AnchoredPosition - new Vector2(0, itemHeight * (level - 1 + FirstRowOffset));
        items[level - 1] = row.At<CarShopItem>("Car");
        UpdateItem(items[level - 1]!, level);
    }

    /// <summary>The rows follow each other by level among the list's children, as if made in that order.</summary>
    private void PutRowsInOrder()
    {
        foreach (var row in items) row?.Node.Parent?.MoveToFront();
    }

    private void UpdateItem(CarShopItem row, int level) => row.OnUpdateItem(this, m_ProcedureMain, level);

    private void UpdateSelectItem()
    {
        if (m_selectCar >= 1 && m_selectCar <= items.Length && items[m_selectCar - 1] is { } row) UpdateItem(row, m_selectCar);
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
