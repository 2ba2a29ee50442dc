/*
 * Checks when computer players speak in the world chat, in which language, and how often. The
 * tests bring about an occasion, such as a newcomer's first line or a theft, and then call Speak,
 * which moves the server's clock and lets the computers talk at once. The lines are then looked up
 * in the world history and compared with the phrases in ComputerLines, filled in with names. Which
 * phrase is picked is left open, so the checks accept any that fits.
 */
namespace Torvane.Server.Tests.Chat;

public class ComputerChatTests
{
    [Fact]
    public void AComputerPlayerWelcomesANewcomerInHisLanguageAndOnlyAFewLinesFollowInTenMinutes()
    {
        using var world = new ChatWorld();
        var fritz = world.Join(Newcomer(world, MailTexts.German));
        fritz.Say("Hallo! Wie bekomme ich mehr Kisten?");
        // His own line must be back before time moves, or the sweep could run before the server
        // has heard him.
        world.Until(() => fritz.Lines.Count == 1);
        Speak(world, after: 31);
        world.Until(() => fritz.Lines.Count == 2);

        var welcome = fritz.Lines[1];
        Assert.True(world.Server.Backstage.Read((int)welcome["sid"]!).IsComputer);
        Assert.Contains((string)welcome["t"]!, Welcomes(world, fritz, MailTexts.German));
        Assert.Equal(ChatWorld.Now + 31, (long)welcome["ti"]!);

        // His second line is no newcomer's first.
        fritz.Say("Danke!");
        world.Until(() => fritz.Lines.Count == 3);
        Speak(world, after: 31);
        // The two lines from Fritz and the one welcome; a second answer would make four.
        Assert.Equal(3, world.Server.Messenger.WorldHistory().Count);

        var french = Enumerable.Range(0, 5).Select(_ => world.Join(Newcomer(world, MailTexts.French))).ToList();
        french.ForEach(user => user.Say("Salut tout le monde"));
        // Fritz had 3 lines, and the five French greetings make 8.
        world.Until(() => fritz.Lines.Count == 8);
        Speak(world, after: 31);
        var computerLines = ComputerLinesIn(world);
        // Five newcomers wait for a welcome, but the German one still counts within the ten
        // minutes, so only the rest of the allowance is left for them.
        Assert.Equal(ComputerChat.MostLinesInWindow, computerLines.Count);
        var frenchWelcomes = french.SelectMany(user => Welcomes(world, user, MailTexts.French)).ToList();
        // Skips the German welcome, the oldest of the computers' lines.
        Assert.All(computerLines.Skip(1), line => Assert.Contains(line.Text, frenchWelcomes));
        // Computers must not repeat what players wrote.
        Assert.DoesNotContain(computerLines, line => line.Text.Contains("Kisten") || line.Text.Contains("tout le monde"));
        // Two French welcomes on top of the 8 lines, which together with the German one use up the
        // allowance of three.
        world.Until(() => fritz.Lines.Count == 10);

        // Ten minutes later there is room again.
        world.Clock.Advance(TimeSpan.FromMinutes(10));
        world.Join(Newcomer(world, MailTexts.English)).Say("hello");
        world.Until(() => fritz.Lines.Count == 11);
        Speak(world, after: 31);
        Assert.Equal(ComputerChat.MostLinesInWindow + 1, ComputerLinesIn(world).Count);
    }

    [Fact]
    public void NobodyInTheChatHearsNothingAndPrivateLinesGetNoAnswer()
    {
        using var world = new ChatWorld();
        // Said through the messenger by a player without a client, so there is an occasion to
        // answer but no listener.
        world.Server.Messenger.SendWorld(world.NewPlayer(), "first words, said while nobody listens");
        Speak(world, after: 31);

        var ann = world.Join();
        var computer = world.Server.Backstage.Computers()[0].Id;
        world.Server.Backstage.Befriend(ann.Id, computer);
        ann.Call("chat_to_avatar", new { t = "are you there?", tp = 1, tid = computer });
        world.Until(() => ann.Lines.Count == 1);
        Speak(world, after: 60);

        // Only the first words are in the world history: private lines do not enter it, and no
        // computer has added one.
        Assert.Single(world.Server.Messenger.WorldHistory());
        Assert.Empty(ComputerLinesIn(world));
    }

    [Fact]
    public void BigStealsAndCitiesReachedAreTalkedAboutInTheLanguageOfThoseConcerned()
    {
        using var world = new ChatWorld();
        var greta = world.Join(Newcomer(world, MailTexts.German));
        var computers = world.Server.Backstage.Computers().Select(computer => world.Server.Backstage.Read(computer.Id)).ToList();
        // Not all computer players talk, so the thief must be one who does, or the theft would
        // pass without a boast.
        var thief = computers.First(computer => computer.Pace!.Talks);
        world.Server.Backstage.Rob(thief.Id, greta.Id, new HeistTurn(CarLevel: 2));
        Speak(world, after: 26);
        var name = world.Server.Backstage.Read(greta.Id).Name;
        var boasts = ComputerLines.For(MailTexts.German).Stole.Select(line => string.Format(line, name));
        // Exactly one line may follow, although other computers could have spoken in the same
        // sweep.
        Assert.Contains(Assert.Single(ComputerLinesIn(world)).Text, boasts);

        // Computer players reach cities while people look on, a few minutes apart.
        for (var minute = 0; minute < 2 * 24 * 60 && ComputerLinesIn(world).Count < 2; minute++) Speak(world, after: 60);
        // The loop above moves on minute by minute, for two days at most, and stops at the second
        // computer line, which is this one.
        var arrival = ComputerLinesIn(world)[^1];
        var city = world.Server.Backstage.Read(arrival.SenderId).Level;
        var german = ComputerLines.For(MailTexts.German);
        // Greta is the only one in the chat, so the city is announced in German. The sender's
        // level serves as the number of the city reached.
        Assert.Contains(arrival.Text, german.CityReached.Select(line => string.Format(line, german.CityName(TestWorld.Tables, city))));
    }

    [Fact]
    public void NoLineHoldsAWordThatTheChatMasks()
    {
        // Blank lines are left out because every text contains the empty string and the check
        // would fail on each.
        var words = File.ReadAllLines(Path.Combine(AssetRoot.Folder, "Configs", "SensitiveWords.txt")).Where(word => word.Length > 0);
        var cities = Enumerable.Range(1, TestWorld.Tables.LastCity());
        // Gathers the phrases for all occasions in all languages and the names of all cities,
        // since these are filled into the phrases later.
        var texts = ComputerLines.All.SelectMany(lines => Enum.GetValues<LineOccasion>().SelectMany(lines.Of)
            .Concat(cities.Select(city => lines.CityName(TestWorld.Tables, city))));
        // Looks for the word anywhere in the text and regardless of case, so a masked word inside
        // a longer one is found too.
        Assert.All(texts, text => Assert.DoesNotContain(words, word => text.Contains(word, StringComparison.OrdinalIgnoreCase)));
    }

    private static int Newcomer(ChatWorld world, string language)
    {
        // The language is set before the player joins, so it is known when the first line is
        // spoken.
        var id = world.NewPlayer();
        world.Server.Backstage.Edit(id, player => player.Language = language);
        return id;
    }

    private static IEnumerable<string> Welcomes(ChatWorld world, ChatUser user, string language) =>
        ComputerLines.For(language).Welcome.Select(line => string.Format(line, world.Server.Backstage.Read(user.Id).Name));

    /// <summary>Lets time pass and then does what the chat's regular sweep does.</summary>
    private static void Speak(ChatWorld world, int after)
    {
        // Moves the game clock and not LinkClock, so the links do not time out however long the
        // test runs.
        world.Clock.Advance(TimeSpan.FromSeconds(after));
        world.Server.Chat.Room.LetComputersSpeak(onlyIfDue: false);
    }

    /// <summary>
    /// Tells computers from people by looking up each sender, and keeps the order of the history,
    /// so the newest line is last.
    /// </summary>
    private static List<ChatLine> ComputerLinesIn(ChatWorld world) =>
        [.. world.Server.Messenger.WorldHistory().Where(line => world.Server.Backstage.Read(line.SenderId).IsComputer)];
}
