using System.Reflection;

namespace Torvane.Tools;

/// <summary>
/// One feature's pages of the gallery. Every public method that takes a <see cref="GameDriver"/> is a page: it gets a freshly launched
/// game, plays it to something worth seeing, and calls <see cref="Shot"/> once or more.
/// </summary>
internal abstract class GalleryPages
{
    private Action<string>? m_TakeShot;

    /// <summary>The class's name without "Pages".</summary>
    public string Feature => GetType().Name.Replace("Pages", "");

    public IEnumerable<MethodInfo> Pages =>
        GetType().GetMethods().Where(method => method.GetParameters() is [{ } only] && only.ParameterType == typeof(GameDriver));

    /// <summary>Lets a feature change the circumstances of its pages.</summary>
    public virtual DriverOptions Adjust(DriverOptions options) => options;

    public void Play(MethodInfo page, GameDriver game, Action<string> shoot)
    {
        m_TakeShot = shoot;
        page.CreateDelegate<Action<GameDriver>>(page.IsStatic ? null : this)(game);
    }

    /// <summary>Saves what the game shows now as "Feature.Page.png", or as "Feature.Page.detail.png".</summary>
    protected void Shot(string detail = "") => m_TakeShot!(detail);

    /// <summary>A text that the server or its staff would write in the player's language.</summary>
    protected static string Say(GameDriver game, string english, string german, string french) => game.Options.Language switch
    {
        Language.German => german,
        Language.French => french,
        _ => english,
    };
}
