/*
 * Accepts the game's guide and placement calls without changing any state.
 */
namespace Torvane;

public partial class GameMain
{
    public void ShowGuide() { }
    public void CheckPutOnLvMax() { }
    private void CheckGuide() { }
    private void CheckGuideEntity() { }
    private void DoGuideStep(string funcName) { }
}
