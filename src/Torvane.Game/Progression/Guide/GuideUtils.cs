namespace Torvane;

/// <summary>
/// The stored state of the tutorial. It is made of teams, each a chain of rows of the table "Guide": team 1 opens the game, and the
/// others are short lessons that start when the player first meets a feature. Step 0 means that a team is over.
/// </summary>
public static class GuideUtils
{
    /// <summary>For <see cref="CheckGuideStep"/>: whichever team is current.</summary>
    public const int CurrentTeam = 1;

    /// <summary>For <see cref="CheckGuideStep"/>: the opening tutorial, current or not.</summary>
    public const int OpeningTeam = 0;

    public const int StealTeam = 2, PoliceTeam = 3, FourthCarTeam = 6, RobbedTeam = 7, BetTeam = 8;
    public const int FirstOpeningStep = 101, LastOpeningStep = 219;

    /// <summary>The GuideForm of a step that is played in the garage.</summary>
    public const string InGarage = "Entity";

    internal const int FirstTeam = 1;

    internal const string TeamSetting = "guide_team";

    // The step of the opening tutorial; a later lesson's has its team's number after it.
    private const string FirstStepSetting = "guide";
    private const int FourthCarLevel = 4;

    // The teams after the first, by number: the step at which each begins, and the step that it stays below. A plain array, since the
    // steps are asked for every frame, and a table's generic code over these values would first be made in the garage's first frames.
    private static readonly (int First, int Bound)[] Lessons = LessonsByTeam();

    // Steps are asked for every frame; the names under which they are stored are made once.
    private static readonly string[] StepSettings = [.. Enumerable.Range(0, Lessons.Length).Select(NameOfStepSetting)];

    /// <summary>Whether the current team runs: what the game asks before it allows or offers something.</summary>
    public static bool IsRunning => CheckGuideStep(CurrentTeam, LastOpeningStep);

    /// <summary>The row of the current step, if it has one.</summary>
    public static DRGuide? CurrentRow => GameEntry.DataTable.Find<DRGuide>(GetGuideStep());

    /// <summary>The number of the current team. A team that has ended stays current until another starts.</summary>
    internal static int Team => GameEntry.Setting.GetInt(TeamSetting, FirstTeam);

    /// <summary>The current team's step. Teams 4 and 5 have no steps to show.</summary>
    public static int GetGuideStep() => Team is 4 or 5 ? 0 : StepOf(Team);

    /// <summary>Whether a team runs. A lesson counts as running before anybody has started it.</summary>
    /// <param name="team">A team's number, <see cref="CurrentTeam"/> or <see cref="OpeningTeam"/>.</param>
    /// <param name="step">The step from which the opening tutorial no longer counts.</param>
    public static bool CheckGuideStep(int team, int step)
    {
        if (team == CurrentTeam) team = Team;
        if (team == OpeningTeam) team = FirstTeam;

        var player = GameEntry.Avatar.UserInfo;
        var current = StepOf(team);
        if (team == FirstTeam) return current >= FirstOpeningStep && current < step && player is { Level: 1, GuideDone: false };
        return current != 0 && current < LessonOf(team).Bound && (team != FourthCarTeam || player.CarMaxLv == FourthCarLevel);
    }

    /// <summary>Moves the current team on by one step, without showing it.</summary>
    public static void SetGuideStepToNext()
    {
        GameEntry.AnaMgr.FinishLevel(GetGuideStep());
        if (CurrentRow is { } row) BeginStep(row.NextId);
    }

    /// <summary>Reports an action or a click; the tutorial moves on if its step waits for that.</summary>
    public static void CheckGuideStepToNext(string des, object? sender)
    {
        if (!IsRunning || !CheckEntityGuide(des)) return;

        SetGuideStepToNext();
        ShowStep(sender);
    }

    /// <summary>Like <see cref="CheckGuideStepToNext"/>, but goes to the step's JumpId.</summary>
    public static void CheckGuideStepToJump(string des, object? sender)
    {
        if (!IsRunning) return;

        GameEntry.AnaMgr.FinishLevel(GetGuideStep());
        if (CurrentRow is not { } row || row.MustClick != des) return;

        BeginStep(row.JumpId);
        ShowStep(sender);
    }

    /// <summary>Whether the current step waits for an action, whether or not a team runs.</summary>
    public static bool CheckEntityGuide(string action) => CurrentRow?.MustClick == action;

    /// <summary>Starts a lesson unless the player has had it.</summary>
    public static void CheckNewGuideTeam(int team, object? sender)
    {
        if (!CheckGuideStep(team, LastOpeningStep)) return;

        GameEntry.Setting.SetInt(TeamSetting, team);
        ShowStep(sender);
    }

    /// <summary>Forgets the opening tutorial and the lesson that follows from it.</summary>
    internal static void StartOver()
    {
        GameEntry.Setting.RemoveSetting(StepSetting(FirstTeam));
        GameEntry.Setting.RemoveSetting(StepSetting(StealTeam));
        GameEntry.Setting.RemoveSetting(TeamSetting);
    }

    internal static string StepSetting(int team) => (uint)team < StepSettings.Length ? StepSettings[team] : NameOfStepSetting(team);

    internal static void SetStep(int team, int step)
    {
        GameEntry.Setting.SetInt(StepSetting(team), step);
        GameEntry.Setting.Save();
    }

    internal static void BeginStep(int step)
    {
        GameEntry.AnaMgr.StartLevel(step);
        SetStep(Team, step);
    }

    internal static void ShowStep(object? sender) => GameEntry.Event.Fire(sender, GameEventId.DoNextGuide);

    private static string NameOfStepSetting(int team) => team == FirstTeam ? FirstStepSetting : $"{FirstStepSetting}{team}";

    private static int StepOf(int team)
    {
        if (team == FirstTeam) return GameEntry.Setting.GetInt(StepSetting(team), FirstOpeningStep);
        return LessonOf(team) is { First: > 0 } lesson ? GameEntry.Setting.GetInt(StepSetting(team), lesson.First) : 0;
    }

    private static (int First, int Bound)[] LessonsByTeam()
    {
        var lessons = new (int First, int Bound)[10];
        lessons[StealTeam] = (401, 500);
        lessons[PoliceTeam] = (501, 600);
        lessons[4] = (601, 700);
        lessons[5] = (701, 800);
        lessons[FourthCarTeam] = (601, 800);
        lessons[RobbedTeam] = (701, 800);
        lessons[BetTeam] = (801, 900);
        lessons[9] = (901, 1000);
        return lessons;
    }

    private static (int First, int Bound) LessonOf(int team) => (uint)team < Lessons.Length ? Lessons[team] : default;
}
