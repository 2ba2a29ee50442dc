/*
 * Exercises a player's account over HTTP: first login, the tutorial, saved progress, credentials,
 * social binding, maintenance notices and the few static pages. TestClient sends requests as a
 * game would, while TestWorld owns the server, its data folder and its clock, and its Backstage
 * reads or changes state directly. xUnit creates the class anew for each test, so players and
 * changes do not carry over from one test to another. Do returns a successful reply, and Try
 * returns the refusal code that a test expects.
 */
using System.Net;
using System.Text;

namespace Torvane.Server.Tests;

public sealed class AccountTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public async Task ANewPlayerGetsAPlayableRecordAndATarget()
    {
        // The space and the slash in the device name must survive the request's encoding and come
        // back unchanged in "did".
        var client = m_World.Client("my phone/1");
        var login = (await client.LogIn()).Ok();

        Assert.True(login.Flag("is_new"));
        Assert.Equal((1, 1, 0, 50, ""), (login.Int("l"), login.Int("cml"), login.Int("guide"), login.Int("eb"), login.Text("pu")));
        Assert.Equal(new int[15], login.Ints("cp"));
        Assert.Equal(m_World.Clock.GetUtcNow().ToUnixTimeSeconds(), login.Int("ts"));
        Assert.Equal("my phone/1", login.Text("did"));
        Assert.Contains(m_World.Backstage.Computers(), computer => computer.Id == login["tgt_info"].Int("id"));
        // The sixty computer players all rank ahead of a newcomer.
        Assert.Equal(61, login.Int("self_rank"));

        var again = (await client.LogIn()).Ok();
        Assert.Equal((login.Int("id"), false), (again.Int("id"), again.Flag("is_new")));
    }

    [Fact]
    public async Task AnInterruptedTutorialStartsAfreshUntilItsLastStepIsReported()
    {
        var client = m_World.Client("phone");
        var first = await client.LogIn();
        await client.Do("buy_car", "btype=1&cl=1&carp=0");
        await client.Do("new_mc", "ncm=2&cp=2");
        // Level 218 is not the tutorial's last step, so this report must not count as its end, and
        // the next login puts gold, city and garage back to their first values.
        await client.Do("log_event", """key=finish_level&bdict={"level_id":"218"}""");

        var second = await client.LogIn();
        Assert.Equal((first.Gold, first.Text("bt"), 1, 0), (second.Gold, second.Text("bt"), second.Int("cml"), second.Ints("cp")[0]));

        await client.Do("new_mc", "ncm=2&cp=2");
        // Level 219 is the last step; once it is reported, the same garage change outlives a
        // login.
        await client.Do("log_event", """key=finish_level&bdict={"level_id":"219"}""");
        var third = await client.LogIn();
        Assert.Equal((1, 2), (third.Int("guide"), third.Ints("cp")[0]));
    }

    [Fact]
    public async Task APlayerWhoseReportOfTheTutorialsEndWasLostKeepsTheLot()
    {
        var client = m_World.Client("phone");
        await client.LogIn();
        // No finishing report is sent here. Having reached city 4 is enough for the login to treat
        // the tutorial as done, whereas city 2 in the test above was still reset.
        await client.Do("new_mc", "ncm=4&cp=4,2");

        var next = await client.LogIn();
        Assert.Equal((1, 4, 4), (next.Int("guide"), next.Int("cml"), next.Ints("cp")[0]));
    }

    [Fact]
    public async Task ProgressAndTheSessionSurviveARestart()
    {
        var client = await m_World.Join();
        // An amount travels as a number and a unit: 12.5 with unit 1 is read back below as 12,500.
        await client.Do("new_mc", "ncm=4&cp=4,99,0,2&cr=3&m=12.5&mu=1");
        await client.Do("conf_messaging", "m_type=2&m_value=0");
        m_World.Restart();

        // The client does not log in again, so a good answer also proves that its token was stored
        // across the restart.
        var record = await client.Do("sync_ts");
        Assert.Equal([4, 99, 0, 2], record.Ints("cp")[..4]);
        Assert.Equal((1, 4, 3, 12_500), (record.Int("cr"), record.Int("cml"), record.Int("cc"), record.Amount("m")));
        Assert.Equal("0", record.Inner("mging").Text("attacked_on"));
        // The restart must load the computer players it had and not add a second set.
        Assert.Equal(60, m_World.Backstage.Computers().Count);
    }

    [Fact]
    public async Task WrongCredentialsAreRefused()
    {
        var client = await m_World.Join();
        var other = await m_World.Join("other");
        // Kept before the second login, which issues a new token and thereby ends this one.
        var oldToken = client.Token;
        await client.LogIn();

        var computer = m_World.Backstage.Computers()[0];
        // Each entry replaces one parameter of an otherwise valid request: a superseded token,
        // another player's token, no token, an unknown id and a computer player's id. All get the
        // same refusal, so the reply does not tell which part was wrong.
        foreach (var forged in new[] { $"t={oldToken}", $"t={other.Token}", "t=", "id=424242", $"id={computer.Id}" })
        {
            Assert.Equal(RefusalCode.NotSignedIn, await client.Try("sync_ts", forged));
        }

        client.Password = "guess";
        Assert.Equal(RefusalCode.OtherSettings, (RefusalCode)(await client.LogIn()).Code);
        other.SigningKey = "0000000000000000";
        Assert.Equal(RefusalCode.OtherSettings, await other.Try("sync_ts"));
    }

    [Fact]
    public async Task CredentialsAreNeitherStoredNorRepeated()
    {
        var client = await m_World.Join("a-very-private-device");
        var record = (await client.Do("sync_ts")).ToString();
        // The server is shut down first, so that its files are complete and can be opened for
        // reading.
        m_World.Server.Dispose();

        // Latin-1 maps every byte to one character, so binary files can be searched as text
        // without decoding errors.
        var stored =
            string.Concat(Directory.GetFiles(m_World.Server.Options.DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        // Finding the player's name proves that the record really is in the searched text; without
        // that, the absence checks below could pass on empty files.
        Assert.Contains($"Driver {client.Id}", stored);
        Assert.DoesNotContain(client.Token, stored + record);
        Assert.DoesNotContain("a-very-private-device", stored + record);
    }

    [Fact]
    public async Task ASocialIdBelongsToTheDeviceThatFirstPresentedIt()
    {
        var owner = await m_World.Join("owner");
        var stranger = await m_World.Join("stranger");
        string Bind(string device, string socialId) => $"device={device}&cinfo={TestClient.Profile(socialId)}";

        var bound = await owner.Do("bind_fb", Bind("owner", "77"));
        Assert.Equal(("Mx 77", 50 + Bonuses.FacebookSpins), (bound.Text("u"), bound.Energy));
        // After the first binding the order of cases matters: the owner repeats the id, tries a
        // second one, a stranger tries the taken id, and then the stranger names the owner's
        // device with a free id. Each has its own reason for refusal.
        Assert.Equal(RefusalCode.AlreadyBound, await owner.Try("bind_fb", Bind("owner", "77")));
        Assert.Equal(RefusalCode.BoundToAnotherProfile, await owner.Try("bind_fb", Bind("owner", "78")));
        Assert.Equal(RefusalCode.BoundToAnotherPlayer, await stranger.Try("bind_fb", Bind("stranger", "77")));
        Assert.Equal(RefusalCode.NotSignedIn, await stranger.Try("bind_fb", Bind("owner", "79")));
        Assert.NotEqual(0, (await stranger.LogIn("77")).Code);
        // A computer player's social id must not open its account either.
        Assert.NotEqual(0, (await stranger.LogIn(m_World.Backstage.Computers()[0].SocialId)).Code);

        Assert.Equal(bound.Int("id"), (await owner.LogIn("77")).Int("id"));
        // Logging in with an unbound id gives a different player even on the owner's device, yet
        // the plain device login that follows still finds the bound one.
        Assert.NotEqual(bound.Int("id"), (await owner.LogIn("78")).Int("id"));
        Assert.Equal(bound.Int("id"), (await owner.LogIn()).Int("id"));
    }

    [Fact]
    public async Task AProfileCannotBreakListsOrPointOtherGamesAtAForeignAddress()
    {
        var client = await m_World.Join();
        var profile = """{"user_id":"5","name":"<b>A,n;n</b>","picture":{"data":{"url":"http://192.0.2.1/x.png"}}}""";
        var bound = await client.Do("bind_fb", $"device=phone&cinfo={profile}");

        // Angle brackets, comma and semicolon are removed and the slash stays. The picture address
        // from the profile is replaced by one of the server's own head pictures.
        Assert.Equal("bAnn/b", bound.Text("u"));
        Assert.StartsWith("/heads/", bound.Text("pu"));
    }

    [Fact]
    public async Task ThePollAnnouncesMaintenanceUntilItHasEnded()
    {
        var client = await m_World.Join();
        var start = m_World.Clock.GetUtcNow().AddMinutes(10);
        m_World.Backstage.PlanMaintenance(new MaintenanceWindow(start, start.AddHours(1), "Oil change"));

        var poll = await client.Poll();
        // The world's clock stands at 09:00, so ten minutes ahead is 09:10 and the window ends an
        // hour later.
        Assert.Equal(("2030-05-06 09:10:00", "2030-05-06 10:10:00"), (poll.Text("maintain_start"), poll.Text("maintain_end")));
        m_World.WaitADay();
        Assert.Null((await client.Poll()).Json["maintain_start"]);
    }

    /// <summary>
    /// Picture 24 is the last that exists. In the final row the slash is encoded, so the path
    /// reaches the server as one segment instead of being shortened by the client.
    /// </summary>
    [Theory]
    [InlineData("HEAD", "/", HttpStatusCode.OK)]
    [InlineData("GET", HeadPictures.Default, HttpStatusCode.OK)]
    [InlineData("GET", "/heads/head_24.svg", HttpStatusCode.OK)]
    [InlineData("GET", "/heads/head_25.svg", HttpStatusCode.NotFound)]
    [InlineData("GET", "/heads/..%2Fdefs.svg", HttpStatusCode.NotFound)]
    public async Task TheProbeAndTheHeadPicturesAreServedAndNothingElse(string method, string path, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(m_World.Server.Address, path));
        using var response = await TestClient.Shared.SendAsync(request);
        Assert.Equal(expected, response.StatusCode);
    }
}
