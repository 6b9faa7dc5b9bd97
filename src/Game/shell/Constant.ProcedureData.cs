namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>Names of the procedure machine's shared integer variables.</summary>
    public static class ProcedureData
    {
        public const string NextSceneId = "NextSceneId";
        public const string GameMode = "GameMode";
    }
}
