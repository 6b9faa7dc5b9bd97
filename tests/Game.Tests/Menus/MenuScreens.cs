using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>Finds the out-of-game forms of the running game and presses their parts as a player would.</summary>
internal static class MenuScreens
{
    /// <summary>Waits until the form is open and faded in, and returns it.</summary>
    public static T WaitFor<T>(GameFixture game, UIFormId id) where T : UGuiForm => WaitFor<T>(game.Harness, id);

    public static T WaitFor<T>(Harness harness, UIFormId id) where T : UGuiForm
    {
        T? form = null;
        harness.WaitUntil(() => GameEntry.IsReady && (form = GameEntry.UI.GetUIForm(id) as T) is { Available: true } && form.CanvasGroup.Alpha >= 1f,
            typeof(T).Name + " to be open and shown");
        return form!;
    }

    /// <summary>Waits until the form is open, faded in or not (a fade stands still while the game speed is 0).</summary>
    public static T WaitOpen<T>(GameFixture game, UIFormId id) where T : UGuiForm => WaitOpen<T>(game.Harness, id);

    public static T WaitOpen<T>(Harness harness, UIFormId id) where T : UGuiForm
    {
        T? form = null;
        harness.WaitUntil(() => GameEntry.IsReady && (form = GameEntry.UI.GetUIForm(id) as T) is { Available: true }, typeof(T).Name + " to be open");
        return form!;
    }

    /// <summary>The start-up road to a menu that has faded in.</summary>
    public static (GameFixture Game, MenuForm Menu) AtMenu(int seed = 7)
    {
        var game = GameFixture.AtMenu(seed: seed);
        return (game, WaitFor<MenuForm>(game, UIFormId.MenuForm));
    }

    /// <summary>Taps a part of the form through the real pointer path.</summary>
    public static void Press(GameFixture game, UGuiForm form, string path) => game.Harness.PressElement(Part(form, path));

    public static void Press(GameFixture game, Node node) => game.Harness.PressElement(node);

    public static Node Part(UGuiForm form, string path) =>
        form.Node.Find(path) ?? throw new InvalidOperationException($"{form.GetType().Name} has no part '{path}'.");

    public static bool IsOpen(UIFormId id) => GameEntry.UI.HasUIForm(id);

    /// <summary>The menu's shop button, then the shop once it has faded in.</summary>
    public static ShopForm OpenShop(GameFixture game, MenuForm menu)
    {
        Press(game, menu, "Buttons/ShopBtn");
        return WaitFor<ShopForm>(game, UIFormId.ShopForm);
    }

    public static TujianForm OpenTujian(GameFixture game, MenuForm menu)
    {
        Press(game, menu, "Buttons/TujianBtn");
        return WaitFor<TujianForm>(game, UIFormId.TujianForm);
    }

    /// <summary>The click of every button: UI sound 10001.</summary>
    public static int ClickCount(GameFixture game) => game.Audio.PlayCount(AssetUtility.GetUISoundAsset("ui_click"));
}
