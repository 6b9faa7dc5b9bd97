using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>The engine layers the game uses, their ids looked up by name once, on first use.</summary>
    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";

        public static readonly int DefaultLayerId = Layers.Find(DefaultLayerName);
        public static readonly int UILayerId = Layers.Find(UILayerName);
        public static readonly int TargetableObjectLayerId = Layers.Find(TargetableObjectLayerName);
    }
}
