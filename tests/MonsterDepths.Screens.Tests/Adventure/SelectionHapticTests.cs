/*
 * Builds a real scene around a started game manager, adds a long press button to it and holds that
 * button down. The press should reach the button's own callback in either case, while the
 * vibration depends on the player's setting.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>A long press on any scene that has a game manager plays the selection haptic, as the player's setting allows.</summary>
public sealed class SelectionHapticTests : IDisposable
{
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("Landing", true)]
    [InlineData("Main_2", true)]
    [InlineData("Landing", false)]
    [InlineData("Main_2", false)]
    public void A_long_press_vibrates_through_the_game_manager(string sceneName, bool isEnabledVirate)
    {
        var gm = f.start();
        gm.playerData.setting.isEnabledVirate = isEnabledVirate;
        var scene = SceneRegistry.from_screens().create(sceneName, f.context().add(gm))!;
        scene.enter();
        var held = 0;
        var button = scene.Root.add(new LongPressButton("btn_held") { Layer = 100, func_long_press = () => held++ });
        button.set_rect(200, 400, 100, 60);
        // Emptied just before the hold, so that a vibration from entering the scene cannot be
        // counted as the button's.
        f.haptics.vibrations.Clear();

        new UiDriver(scene.Root).hold(button, LongPressButton.HOLD_TIME + 0.1f);

        Assert.Equal(1, held);
        Assert.Equal(isEnabledVirate ? [TovanUtil.VibrateType.Selection] : [], f.haptics.vibrations);
        scene.exit();
    }
}
