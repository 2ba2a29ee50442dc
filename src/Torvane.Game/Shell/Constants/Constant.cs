/*
 * Collects the strings and numbers by which separate areas of the app agree on assets, node
 * layers, groups, settings and shared data, sorted by subject into nested static classes. Almost
 * everything is a compile-time constant, so users of a name have its value compiled in. The layer
 * ids and the list of entity groups are instead worked out once, when their class is initialised.
 * Callers need no set-up call. Many of the strings act as lookup keys, so the side that writes a
 * value and the side that reads it must use the same constant.
 */
namespace Torvane;

/// <summary>Names and numbers that the app's plumbing shares.</summary>
public static class Constant
{
    /// <summary>Of the assets that wait to be loaded, the higher goes first.</summary>
    public static class AssetPriority
    {
        /// <summary>
        /// Only the relation between the numbers matters: configuration, tables and dictionaries at
        /// 100 come before fonts and forms at 50, sounds at 30, music at 20 and a scene at 0. Equal
        /// numbers state no preference between their kinds.
        /// </summary>
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISoundAsset = 30;

        // The entities' priorities. No entity is loaded by priority now, so nothing reads these; they are kept with the rest of the
        // list (docs/conventions.md).
        public const int ParkingItemAsset = 90;
        public const int EffectAsset = 80;
        public const int CarItemAsset = 90;
        public const int MapItemAsset = 80;
        public const int OtherMapItemAsset = 80;
        public const int OtherCarItemAsset = 80;
        public const int BackgroundItemAsset = 30;
        public const int AircraftAsset = 80;
        public const int ThrusterAsset = 30;
        public const int WeaponAsset = 30;
        public const int ArmorAsset = 30;
        public const int BulletAsset = 80;
        public const int AsteroiAsset = 80;
    }

    /// <summary>Node layers. Nodes carry the name; the id is the name's place in the list of layers.</summary>
    public static class Layer
    {
        public const string DefaultLayerName = Node.DefaultLayer;
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";

        /// <summary>
        /// The empty strings hold places, which puts "UI" at index 5 and "Targetable Object" at
        /// index 8. This field must stay above the ids: static initialisers run in textual order,
        /// and Array.IndexOf throws on a null array.
        /// </summary>
        private static readonly string[] Names = [DefaultLayerName, "", "", "", "", UILayerName, "", "", TargetableObjectLayerName];

        /// <summary>
        /// Each id is searched for by name, giving 0, 5 and 8. A name that is absent from the list
        /// would give -1 without any error, so a new layer needs its entry there too.
        /// </summary>
        public static readonly int DefaultLayerId = Array.IndexOf(Names, DefaultLayerName);
        public static readonly int UILayerId = Array.IndexOf(Names, UILayerName);
        public static readonly int TargetableObjectLayerId = Array.IndexOf(Names, TargetableObjectLayerName);
    }

    /// <summary>The groups of forms, from the bottom of the screen to the top.</summary>
    public static class UIGroup
    {
        public const string Default = "Default";
        public const string Lottery = "Lottery";
        public const string Main = "Main";
        public const string Popup = "Popup";
        public const string Guide = "Guide";
        public const string Login = "Login";
        public const string Top = "Top";
    }

    /// <summary>
    /// The group names that the show helpers of EntityExtension pass on. A group may serve several
    /// kinds: clouds, effects and police cars all go into Effect.
    /// </summary>
    public static class EntityGroup
    {
        public const string BackgroundItem = "BackgroundItem";
        public const string MapItem = "MapItem";
        public const string OtherMapItem = "OtherMapItem";
        public const string ParkingItem = "ParkingItem";
        public const string OtherParkingItem = "OtherParkingItem";
        public const string CarItem = "CarItem";
        public const string OtherCarItem = "OtherCarItem";
        public const string BoxItem = "BoxItem";
        public const string CarItemF = "CarItemF";
        public const string OtherCarItemF = "OtherCarItemF";
        public const string ChaseItem = "ChaseItem";
        public const string ModelItem = "ModelItem";
        public const string BallItem = "BallItem";
        public const string Effect = "Effect";

        /// <summary>
        /// Written out by hand, so a new group constant must be added here as well. The list is
        /// built once, and every reader gets the same instance.
        /// </summary>
        public static IReadOnlyList<string> All { get; } =
        [
            BackgroundItem, MapItem, OtherMapItem, ParkingItem, OtherParkingItem, CarItem, OtherCarItem, BoxItem, CarItemF, OtherCarItemF,
            ChaseItem, ModelItem, BallItem, Effect,
        ];
    }

    /// <summary>Keys of the phase machine's data.</summary>
    public static class ProcedureData
    {
        public const string NextSceneId = "NextSceneId";
        public const string GameMode = "GameMode";
    }

    /// <summary>Names of the data nodes.</summary>
    public static class DataNode
    {
        public const string MapId = "Game.mapId";
        public const string MaxCarLimit = "MaxCarLimit";
        public const string MergeBuff = "MergeBuff";
        public const string SendPartId = "Send.PartId";
    }

    /// <summary>Keys of the configuration "DefaultConfig".</summary>
    public static class Config
    {
        public const string LoginScene = "Scene.Login";
        public const string MainScene = "Scene.Main";
    }

    /// <summary>Names of stored settings.</summary>
    public static class Setting
    {
        /// <summary>
        /// These names identify values that are stored, so a renamed one no longer finds what was
        /// saved under the old name.
        /// </summary>
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        /// <summary>
        /// A format pattern whose {0} takes a sound group's name: "Music" gives
        /// "Setting.MusicMuted", the same key as the constant MusicMuted below. Group names and the
        /// written-out keys must therefore change together.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
        public const string SlotRate = "Setting.SlotRate";
    }

    public static class SoundGroup
    {
        public const string Music = "Music";
        public const string Sound = "Sound";
        public const string UISound = "UISound";
    }
}
