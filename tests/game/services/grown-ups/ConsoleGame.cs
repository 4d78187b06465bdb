using System.Security.Cryptography;
using System.Text;

namespace Pommelbee.Tests;

/// <summary>A scene with the services and the standard developer console, whose key is the digest of <see cref="UnlockText"/>.</summary>
internal static class ConsoleGame
{
    public const string UnlockText = "honey-pot-42";

    public static string Digest(string text) => Convert.ToHexStringLower(SHA512.HashData(Encoding.UTF8.GetBytes(text)));

    public static GameSetup WithKey(GameSetup? setup = null)
    {
        setup ??= new GameSetup();
        setup.Settings[DebugConsole.KEY_SETTING] = Digest(UnlockText);
        return setup;
    }

    public static TestGame Boot(GameSetup? setup = null) => TestGame.With(setup ?? WithKey(), ("Console", Build)).Step(2);

    private static void Build(SceneObject camera)
    {
        ServicesGame.AddServices(camera);
        Assets.Require<ObjectTemplate>("debug/console").Create();
    }

    /// <summary>Presses the screen and lets go, at a point in screen pixels from the top left, as a window counts them.</summary>
    public static TestGame PressAt(this TestGame game, float x, float fromTop)
    {
        game.World.Input.Move(new Vector2(x, Screen.Height - fromTop));
        game.World.Input.SetButton(true);
        game.Step();
        game.World.Input.SetButton(false);
        return game.Step();
    }

    /// <summary>The top-left corner, where the press area lies.</summary>
    public static TestGame PressCorner(this TestGame game, int times = 1)
    {
        for (int i = 0; i < times; i++) game.PressAt(60, 60);
        return game;
    }

    public static TestGame Submit(this TestGame game, string text) => game.Type(text).PressKey(Key.Enter);

    public static TestGame Unlock(this TestGame game) => game.PressCorner(DebugConsole.CLICK_THRESHOLD).Submit(UnlockText);

    public static DebugConsole Of(TestGame game) => game.Find<DebugConsole>();

    public static bool FieldShows(TestGame game) => Of(game).input!.Owner.IsActive;

    public static bool IsOpen(TestGame game) => Of(game).console!.Owner.IsActive;

    public static int Saved => SavedData.GetInt(DebugConsole.KEY_SAVED_STATE, -1);
}
