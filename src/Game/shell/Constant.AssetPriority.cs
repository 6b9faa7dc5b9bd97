namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>Load priority handed to the resource service with each request; larger loads first.</summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISoundAsset = 30;
        public const int Entity = 88;
        public const int EffectAsset = 80;
    }
}
