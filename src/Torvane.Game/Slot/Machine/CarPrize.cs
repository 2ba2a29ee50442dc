namespace Torvane;

/// <summary>The two ways in which a car that was won or stolen reaches the player.</summary>
internal static class CarPrize
{
    /// <summary>Lets the garage take the new cars from a reply's player record.</summary>
    public static void Park(UserData fresh)
    {
        GameEntry.Avatar.TmpUserInfo = fresh;
        GameEntry.Event.Fire(null, GameEventId.OnCarsUpdate);
    }

    /// <summary>Says that the lot was full, and fetches the mail that holds the car.</summary>
    public static void AnnounceMail(float delay) => Tween.After(delay, () =>
    {
        Utils.ShowTip("Game.CarMail");
        GameEntry.Avatar.DoGetMails(true);
    });
}
