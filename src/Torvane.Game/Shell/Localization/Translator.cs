namespace Torvane;

/// <summary>Translates what no open form looks after: rows and effects made from templates, entities, scenes and closed forms.</summary>
internal sealed class Translator : Behaviour
{
    protected override void OnCreate()
    {
        Stage.Local<TemplateHooks>().Instantiated += I18nText.TranslateKeys;
        new Subscriptions(GameEntry.Event).On<DictionaryLoadedEvent>(_ =>
        {
            foreach (var root in Stage.Roots) I18nText.Refresh(root);
        });
    }
}
