namespace Torvane;

/// <summary>Deals newly won card parts face down, turns them over one after another, and can fly them into the collection.</summary>
public sealed class CardPartReveal : Behaviour
{
    /// <summary>How long the cards lie in a stack.</summary>
    public const float DealDelay = 0.8f;

    private const float SpreadSeconds = 0.2f;
    private const float FirstTurnDelay = 0.1f;
    private const float TurnInterval = 0.3f;

    private const float DepartureInterval = 0.35f;
    private const float ShrinkSeconds = 0.4f;
    private const float FlightSeconds = 0.5f;
    private const float PulseSeconds = 0.2f;
    private const float MaskFadeSeconds = 0.3f;

    private const int CardsPerRow = 3;
    private const int MostCardsInPairs = 4;
    private const float WidePitch = 400;
    private const float NarrowPitch = 330;
    private const float MaxSpread = 1600;

    private readonly List<Node> m_Cards = [];

    [Bind] private Node front = null!;

    /// <summary>Where each of so many cards lies: up to four in pairs, more in centred rows of three.</summary>
    public static IEnumerable<Vector2> Layout(int count)
    {
        var inPairs = count <= MostCardsInPairs;
        int[] rows = count == 3 ? [1, 2] : [.. Enumerable.Range(0, count).Chunk(inPairs ? 2 : CardsPerRow).Select(row => row.Length)];
        var pitch = new Vector2(inPairs ? WidePitch : NarrowPitch, Math.Min(WidePitch, MaxSpread / Math.Max(1, rows.Length - 1)));
        return rows.SelectMany((length, row) =>
            Enumerable.Range(0, length).Select(column => pitch * new Vector2(column - (length - 1) / 2f, (rows.Length - 1) / 2f - row)));
    }

    /// <param name="parts">The ids of the parts. With none, <paramref name="then"/> runs at once.</param>
    /// <param name="shownFor">How long the cards stay once the last has been turned.</param>
    /// <param name="then">What follows.</param>
    public void Deal(IReadOnlyList<int> parts, float shownFor, Action then)
    {
        if (parts.Count == 0)
        {
            then();
            return;
        }
        float TurnsAt(int index) => parts.Count == 1 ? DealDelay : DealDelay + FirstTurnDelay + index * TurnInterval;

        var timeline = Tween.Sequence();
        foreach (var (index, place) in Layout(parts.Count).Index())
        {
            var card = AddCard(parts[index]);
            timeline.At(DealDelay, card.MoveAnchoredTo(place, SpreadSeconds)).At(TurnsAt(index), () => OnCardClick(card));
        }
        timeline.At(TurnsAt(parts.Count - 1) + shownFor, then).For(Node);
    }

    /// <summary>Lifts a form's mask and sends the cards into the slot screen's card button.</summary>
    public void FlyToAlbum(Node mask, Action then)
    {
        var album = LotteryForm.Current?.SlotUIForm.Node.Search("card_button");
        var timeline = Tween.Sequence().Then(mask.FadeTo(0, MaskFadeSeconds));
        foreach (var (index, card) in m_Cards.Index()) timeline.At(index * DepartureInterval, () => Depart(card, album));
        timeline.At(m_Cards.Count * DepartureInterval + FlightSeconds + PulseSeconds, then).For(Node);
    }

    private static void OnCardClick(Node card)
    {
        Log.Debug($"card {card.Name} was clicked!");
        card.Require<Animator>().SetBool("open", true);
        EffectUtils.PlayUISound(SoundId.CardRegular);
    }

    private static void Depart(Node card, Node? album)
    {
        EffectUtils.PlayUISound(SoundId.CardAdded);
        card.ScaleTo(0, ShrinkSeconds).Eased(Ease.InQuad);
        if (album == null) return;

        card.MoveTo(album.Position, FlightSeconds);
        album.Punch(seconds: PulseSeconds).Delayed(FlightSeconds);
    }

    /// <summary>A part without a table row stays blank.</summary>
    private Node AddCard(int partId)
    {
        var card = front.Clone(Node);
        card.Name = $"{m_Cards.Count}";
        m_Cards.Add(card);
        if (GameEntry.DataTable.Find<DRCardPart>(partId) is not { } part) return card;

        var face = card.At("Card_front");
        CardParts.Show(part, faceUp: true, face.Require<Image>(), face.At<Image>("Image"), face.At<Label>("Image/Text"));
        if (GameEntry.DataTable.Find<DRCard>(CardParts.CardOf(partId)) is { } whole)
        {
            GameEntry.ResMgr.GetIconTexture(whole.CardIcon, face.At<Image>("Image_1"));
        }
        return card;
    }
}
