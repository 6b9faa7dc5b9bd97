namespace MyGameNameSpace;

/// <summary>Every form of the game, by its row id in the UI-form table.</summary>
public enum UIFormId : byte
{
    Undefined = 0,
    DialogForm = 1,
    MenuForm = 100,
    SettingForm = 101,
    AboutForm = 102,
    ShopForm = 103,
    TujianForm = 104,
    GameForm = 105,
    LoadingForm = 106,
    ResultForm = 107,
    TipForm = 108,
}
