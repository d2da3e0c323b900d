/*
 * Drives the real menu through taps, typed text, hovering and direct click events, then checks the
 * pages, stored settings, labels and scene that result. Taps are scheduled against the scene clock
 * and need a run before they take effect, while invoking a button's click event acts without a
 * pointer. Tests of a deeper page jump to it with Show; those about navigation press their way
 * there from the main page, so they first let time pass until that page has appeared.
 */
using System.Globalization;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>Buttons, the seed field and the extras pictures of the real menu, pressed as a player would.</summary>
public class MenuButtonTests
{
    /// <summary>Taps the named element now (script times count from the scene's start).</summary>
    private static Scenario Tap(Scenario s, string name, float after = 0.4f) =>
        s.Play($"at {s.World.Time.TimeSinceSceneStart + 0.02:0.000} tap {name}").Run(after);

    [Fact]
    public void Play_moves_to_the_set_up_with_the_yard_view_and_music_and_back_returns()
    {
        var s = MenuRig.Open();
        var menu = s.Menu();
        // The main page appears a moment after opening; a tap before then would find no button to
        // press.
        s.Run(0.5f);
        Tap(s, "PlayButton");
        Assert.True(menu.AllPage[(int)MenuControll.Page.OptionPage]!.ActiveSelf);
        // The camera itself is not moved: its holder takes the position of marker 1 for the yard
        // and of marker 0 for the house.
        Assert.Equal(menu.CameraPos[1]!.Transform.Position, menu.CameraMoveHolder!.Transform.Position);
        Assert.True(menu.BackYard_BGM!.GameObject.GetComponent<BGM_Holder>()!.HuntingStart);
        Assert.Contains(s.Audio.Voices, v => v.ClipName == SceneSounds.MenuClick);

        Tap(s, "Back");
        Assert.True(menu.AllPage[(int)MenuControll.Page.MainPage]!.ActiveSelf);
        Assert.Equal(menu.CameraPos[0]!.Transform.Position, menu.CameraMoveHolder.Transform.Position);
        Assert.True(menu.BackYard_BGM.GameObject.GetComponent<BGM_Holder>()!.HuntingStop);
    }

    [Fact]
    public void Loading_lets_the_house_in_half_a_second_later_within_a_frame()
    {
        var s = MenuRig.Open(realHouse: true);
        s.Run(1);
        var menu = s.Menu();
        Tap(s, "PlayButton");
        Tap(s, "Next");
        // The tap is only scheduled here. RunUntil then steps the clock until the DataPlay key
        // appears, which gives the moment of the press for measuring the delay.
        s.Play($"at {s.World.Time.TimeSinceSceneStart + 0.02:0.000} tap Loading");
        Assert.True(s.RunUntil(() => s.World.Settings.HasKey(Keys.DataPlay), 1));
        double pressed = s.World.Time.GameTime;
        Assert.Equal(0, s.World.Settings.GetInt(Keys.DataPlay));
        Assert.False(s.World.Device.PointerVisible);
        Assert.True(s.RunUntil(() => s.World.Scene!.Name == GameScenes.Game, 1));
        double waited = s.World.Time.GameTime - pressed;
        // The wait may not fall short of the delay, and may exceed it by at most one and a half
        // frames, because the switch can happen only on a frame.
        Assert.InRange(waited, MenuControll.LoadDelay, MenuControll.LoadDelay + 1.5 * TestWorld.Frame);
        Assert.Single(s.World.Scene!.FindAll<GameControll>());
        // The menu reference was taken before the switch, so its load operation can still be read
        // once the house is the current scene.
        Assert.True(menu.operation!.IsDone);
    }

    /// <summary>
    /// The cases cover letters after digits, a minus sign, a number above the int limit of
    /// 2147483647, and an empty field.
    /// </summary>
    [Theory]
    [InlineData("12ab")]
    [InlineData("-5")]
    [InlineData("99999999999")]
    [InlineData("")]
    public void A_seed_that_is_not_a_whole_number_is_refused_and_the_old_one_kept(string typed)
    {
        var s = MenuRig.Open(st => { st.SetInt(Keys.RSeed, 1); st.SetInt(Keys.Seed, 4711); });
        s.Show(MenuControll.Page.OptionPage);
        var field = s.Control<InputField>("SeedField");
        Assert.Equal("4711", field.Text);
        Enter(s, field, typed);
        Assert.Equal(4711, s.World.Settings.GetInt(Keys.Seed));
        Assert.Equal(OptionUI1.Refused, s.Find("SeedMessage").GetComponent<Text>()!.Value);

        // Leading zeros are accepted and dropped, so 00042 is stored as 42, and a valid entry also
        // clears the earlier refusal.
        Enter(s, field, "00042");
        Assert.Equal(42, s.World.Settings.GetInt(Keys.Seed));
        Assert.Equal("", s.Find("SeedMessage").GetComponent<Text>()!.Value);
    }

    /// <summary>Clears the field and types into it as the desktop host would, then Enter.</summary>
    private static void Enter(Scenario s, InputField field, string text)
    {
        field.Focus();
        s.Run(TestWorld.Frame);
        for (int i = 0; i < field.Text.Length + 2; i++) s.World.UI.PressBackspace();
        s.World.UI.TypeText(text);
        s.World.UI.PressEnter();
        // The callers read the store and the message straight after this, so the frames that
        // handle the entry are run here.
        s.Run(2 * TestWorld.Frame);
    }

    [Fact]
    public void Fresh_draws_a_seed_below_a_hundred_million_and_shows_it()
    {
        var s = MenuRig.Open(st => st.SetInt(Keys.RSeed, 1));
        s.Show(MenuControll.Page.OptionPage);
        var fresh = s.Control<Button>("Fresh");
        var field = s.Control<InputField>("SeedField");
        var seen = new HashSet<int>();
        for (int i = 0; i < 50; i++)
        {
            fresh.OnClick.Invoke();
            int seed = s.World.Settings.GetInt(Keys.Seed);
            // InRange includes both ends, so the limit itself must not be drawn.
            Assert.InRange(seed, 0, All_ClickButton.SeedLimit - 1);
            Assert.Equal(seed.ToString(CultureInfo.InvariantCulture), field.Text);
            seen.Add(seed);
        }
        // With a hundred million possible seeds, repeats in 50 draws are very unlikely. Needing at
        // least 46 different ones allows for chance and still catches a generator that is stuck or
        // reseeded on each click.
        Assert.True(seen.Count > 45);
    }

    [Fact]
    public void The_seed_panel_and_the_preset_slider_take_turns()
    {
        var s = MenuRig.Open();
        var menu = s.Menu();
        s.Show(MenuControll.Page.OptionPage);
        Assert.True(menu.Preset!.ActiveSelf && !menu.Seed!.ActiveSelf);
        s.Control<Toggle>("Seed System").IsOn = true;
        // Setting the toggle swaps the two at once, with no frame run between, so exactly one of
        // them is active before and after.
        Assert.True(menu.Seed.ActiveSelf && !menu.Preset.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Breed Morvai", "Add a new morvai per 20s")]
    [InlineData(0, "TPEnemy", "Enemy Will Spawn on your around per 30s")]
    [InlineData(1, "RandomGravity", "每50秒刷新随机重力")]
    public void Hovering_an_extra_grows_it_brightens_it_and_shows_its_tip_until_the_pointer_leaves(int lanY, string picture, string tip)
    {
        // LanY picks the language of the tip: the cases with 0 expect English and the case with 1
        // expects Chinese.
        var s = MenuRig.Open(st => st.SetInt(Keys.LanY, lanY));
        s.Show(MenuControll.Page.Extra);
        var pic = s.Control<All_ExtraPic>(picture);
        var image = pic.GameObject.GetComponent<Image>()!;
        var tipText = s.Labels().TipText!;
        Assert.Equal(pic.GrayTexture, image.Sprite);

        // The pointer goes to the picture's centre, and a frame has to run before hovering is
        // noticed.
        s.World.Touches.SetHover(image.Rect.Min + image.Rect.Size / 2);
        s.Run(TestWorld.Frame);
        Assert.Equal(All_ExtraPic.HoverGrowth, pic.Transform.LocalScale.X, 4);
        Assert.Equal(pic.NormalTexture, image.Sprite);
        Assert.Equal(tip, tipText.Value);

        // This point lies near the screen's edge, away from the picture, so the next frame counts
        // as the pointer leaving.
        s.World.Touches.SetHover(new System.Numerics.Vector2(5, 700));
        s.Run(TestWorld.Frame);
        Assert.Equal(1, pic.Transform.LocalScale.X, 4);
        Assert.Equal(pic.GrayTexture, image.Sprite);
        Assert.Equal("", tipText.Value);
    }

    [Fact]
    public void An_extra_switched_on_stays_bright_and_marked_and_the_joystick_looks_store_their_choice()
    {
        var s = MenuRig.Open();
        var menu = s.Menu();
        s.Show(MenuControll.Page.Extra);
        var speed = s.Control<All_ExtraPic>("SuperSpeed");
        speed.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, s.World.Settings.GetInt(Keys.SuperSpeedY));
        Assert.True(speed.GameObject.FindChild(All_ExtraPic.ChooseMark)!.ActiveSelf);
        // For a picture that is switched off, the pointer leaving restores the gray texture; one
        // that is switched on must keep its normal texture. The handler is called directly,
        // without event data.
        speed.OnPointerExit(null!);
        Assert.Equal(speed.NormalTexture, speed.GameObject.GetComponent<Image>()!.Sprite);

        s.Show(MenuControll.Page.Visuals);
        s.Control<Button>("OrType").OnClick.Invoke();
        Assert.Equal(1, s.World.Settings.GetInt(Keys.Joystick));
        // Green marks the chosen look and white the other, so picking one must also reset its
        // partner.
        Assert.Equal(new UIColor(0, 1, 0, 1), menu.Joystick2!.Color);
        Assert.Equal(new UIColor(1, 1, 1, 1), menu.Joystick1!.Color);
    }

    [Fact]
    public void Quit_ends_the_run()
    {
        var s = MenuRig.Open();
        s.Run(0.5f);
        Tap(s, "QuitButton");
        Assert.True(s.World.QuitRequested);
    }
}
