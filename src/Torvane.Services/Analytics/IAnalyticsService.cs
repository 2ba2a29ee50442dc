/*
 * Declares the calls that report sign-ins, levels, payments and item use. ReportRecorder
 * implements them by recording, so a member added here needs a counterpart there.
 */
namespace Torvane.Services;

/// <summary>The analytics service with its game-analytics module.</summary>
public interface IAnalyticsService
{
    void SetLogEnabled(bool enabled);

    void Start(string appKey, string channel);

    void Event(string name, IReadOnlyDictionary<string, string>? attributes);

    void ProfileSignIn(string userId);

    void SetUserLevel(int level);

    void StartLevel(string level);

    void FinishLevel(string level);

    void Pay(double cash, int source, string item, int amount, double price);

    void Use(string item, int amount, double price);
}
