/*
 * Checks in which order ResourceComponent answers requests on Update, using missing files so that
 * the failure callback is the one that records each answer.
 */
namespace Torvane.Framework.Tests;

public sealed class ResourceTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(200)]
    public void RequestsAreAnsweredHighestPriorityFirstAndOtherwiseInTheirOrder(int requests)
    {
        var resources = new ResourceComponent();
        var answered = new List<(int Priority, int Order)>();
        for (var order = 0; order < requests; order++)
        {
            // Cycles through the priorities -2, 0, 2, -1, 1, so requests of equal priority are
            // never neighbours.
            var (priority, asked) = (order * 7 % 5 - 2, order);
            resources.LoadAsset<object>("missing.txt", _ => { }, _ => answered.Add((priority, asked)), priority);
        }
        // Asks again from inside a callback; that request must wait for the second Update.
        resources.LoadAsset<object>("late.txt", _ => { }, _ => resources.LoadAsset<object>("later.txt", _ => { }, _ => answered.Add((9, -1))));

        resources.Update();
        Assert.Equal(requests, answered.Count);
        Assert.Equal([.. answered.OrderByDescending(request => request.Priority).ThenBy(request => request.Order)], answered);
        resources.Update();
        Assert.Equal((9, -1), answered[^1]);
    }
}
