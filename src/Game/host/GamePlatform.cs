namespace MyGameNameSpace;

/// <summary>The distribution channel; logged at start and otherwise without effect.</summary>
public enum GamePlatform
{
    Hw = 100,
    HwOverseas,
    Oppo,
    Vivo,
    Google,
    Toutiao,
    Xm,
    Mz,
    HwQg,
    OppoQg,
    VivoQg,
    Qq,
    Wx,
    Bilibili,
    Zfb,
    BdQg,
    TtoQg,
    W4399,
}
