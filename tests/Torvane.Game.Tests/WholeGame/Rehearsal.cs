namespace Torvane.Tests.WholeGame;

/// <summary>Plays a new profile's login and tutorial without a window, to learn where everything is.</summary>
internal sealed class Rehearsal
{
    /// <summary>On a button's face, where its colour shows.</summary>
    private static readonly Vector2 BesideCaption = new(0.04f, 0.5f);

    public Rehearsal()
    {
        using var game = GameDriver.Start();
        PlayerId = game.PlayerId;
        game.UntilLoginButtons();
        (FacebookButton, GuestButton) = Locate(game, "LoginForm/Facebook", "LoginForm/Guest");
        game.TapAt(GuestButton);
        (PromptFacebookButton, PromptGuestButton) = Locate(game, "BindFbForm/Bind", "BindFbForm/Guest");
        game.TapAt(PromptGuestButton);
        game.UntilMainPhase();
        while (game.GuideStep is var step and not 0)
        {
            Tutorial[step] = game.AwaitGuideGesture()!;
            game.PlayGuideStep();
        }
    }

    /// <summary>Every new world gives its first person the same id.</summary>
    public int PlayerId { get; }

    public Vector2 FacebookButton { get; }

    public Vector2 GuestButton { get; }

    public Vector2 PromptFacebookButton { get; }

    public Vector2 PromptGuestButton { get; }

    /// <summary>What each step asks for.</summary>
    public Dictionary<int, Gesture> Tutorial { get; } = [];

    private static (Vector2 Facebook, Vector2 Guest) Locate(GameDriver game, string facebook, string guest)
    {
        game.Wait(1);
        return (game.PointOf(game.Find(facebook), BesideCaption), game.PointOf(game.Find(guest)));
    }
}
