/*
 * Follows the sign-in scene from loading to the main menu, with a LocalAccountKit standing behind
 * it whose error codes and refusal can be set per test. Open installs the kit's factory, loads the
 * scene and returns its script; sign-in then starts without a press and advances as frames run.
 * Tests wait for one of two signs: WelcomedAt is set on success, and the login button becomes
 * usable again on failure.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Core.Scene;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Menu.Accounts;

namespace Gemward.Game.Tests.Menu.Login;

[Collection("Global state")]
public sealed class ZemLoginTests : IDisposable
{
    private readonly SceneFixture _f = new();
    private LocalAccountKit? _kit;

    /// <summary>
    /// The factory has to be in place before LoadScene, because the scene asks for its kit while
    /// starting. setUp runs inside the factory, so an error code is set before the first sign-in.
    /// _kit stays null until then, and tests touch it only after Open.
    /// </summary>
    private ZemLoginScript Open(Action<LocalAccountKit>? setUp = null, string user = "Ada")
    {
        AccountKits.Factory = world =>
        {
            _kit = new LocalAccountKit(world) { UserName = () => user };
            setUp?.Invoke(_kit);
            return _kit;
        };
        GameManager.Instance.MainBack = _f.MainBack;
        _f.Host.LoadScene(Global.Scene_ZemLogin);
        return _f.Find<ZemLoginScript>();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_successful_sign_in_greets_the_player_and_opens_the_main_menu_two_seconds_later()
    {
        var login = Open();
        double welcomed = _f.RunUntil(() => login.WelcomedAt is not null);
        Assert.Equal("欢迎:Ada", login.info!.VisibleText);
        Assert.False(login.btnLogin!.Interactable);

        var back = _f.MainBack;
        double jump = _f.RunUntil(() => back.IsJumping);
        // Both values are times returned by RunUntil, so their difference is the wait between
        // greeting and jump, compared to four decimal places.
        Assert.Equal(ZemLoginScript.MenuDelay, jump - welcomed, 4);
        Assert.Equal(Global.Scene_MainMenu, back.JumpingTo);
        _f.RunUntil(() => _f.World.Scenes.ActiveSceneName == Global.Scene_MainMenu);
        Assert.NotNull(_f.Find<V1.Script.Menu.MainMenuManager>());
    }

    [Fact]
    public void A_failed_sign_in_shows_its_code_and_the_button_tries_again()
    {
        var login = Open(k => k.SignInErrorCode = 7);
        _f.RunUntil(() => login.btnLogin!.Interactable);
        Assert.Equal("登录失败:7,请稍后重试", login.info!.Content);

        // Changing the kit alone does nothing visible; the next press makes the new attempt, which
        // turns the button off and replaces the error text at once.
        _kit!.SignInErrorCode = null;
        login.btnLogin!.Press();
        Assert.False(login.btnLogin.Interactable);
        Assert.Equal(ZemLoginScript.SigningIn, login.info.Content);
        _f.RunUntil(() => login.WelcomedAt is not null);
        Assert.Equal("欢迎:Ada", login.info.VisibleText);
    }

    [Fact]
    public void A_refused_minor_stays_on_the_sign_in_scene()
    {
        var login = Open(k => k.RefusePlay = _ => true);
        _f.RunUntil(() => login.btnLogin!.Interactable);
        Assert.Equal(ZemLoginScript.RefusedText, login.info!.Content);
        // Five seconds is longer than the two-second delay before the menu, so a jump that had
        // been scheduled despite the refusal would have happened by now.
        _f.Host.RunFor(5);
        Assert.Null(login.WelcomedAt);
        Assert.False(_f.MainBack.IsJumping);
        Assert.Equal(Global.Scene_ZemLogin, _f.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_failed_profile_shows_its_code_right_after_the_text()
    {
        var login = Open(k => k.ProfileErrorCode = 3);
        _f.RunUntil(() => login.btnLogin!.Interactable);
        // The code follows the text with no colon or space, unlike the message for a failed
        // sign-in.
        Assert.Equal("登陆失败3", login.info!.Content);
    }

    [Theory]
    [InlineData("<color=#ff0000>Boss</color>", "欢迎:<color=#ff0000>Boss</color>")]
    [InlineData("<b>", "欢迎:<b>")]
    [InlineData("a</noparse><b>b", "欢迎:a</noparse><b>b")]
    [InlineData("  \t ", "欢迎:Player")]
    [InlineData("Zoë", "欢迎:Zoë")]
    public void The_display_name_cannot_inject_markup(string user, string shown)
    {
        var login = Open(user: user);
        _f.RunUntil(() => login.WelcomedAt is not null);
        // Shown as typed, all of it in the welcome's colour and nothing bold.
        Assert.Equal(shown, login.info!.VisibleText);
        // The greeting 欢迎: is three characters long, so skipping three styles starts at the first
        // character of the name. A name whose tags took effect would show up there as bold or as a
        // lost colour.
        Assert.All(login.info.Parsed.Styles.Skip(3), s => Assert.False(s.Bold || s.Color is null));
    }

    [Fact]
    public void Leaving_the_scene_unsubscribes_from_the_account_layer()
    {
        var login = Open(k => k.SignInErrorCode = 1);
        _f.RunUntil(() => login.btnLogin!.Interactable);
        _f.World.Scenes.Register("Empty", w => w.CreateObject("Nothing"));
        _f.Host.LoadScene("Empty");
        // The script object is gone from the world, but the C# reference still works, so its last
        // text can be read below.
        Assert.False(login.Exists);
        // Clearing the error makes the next sign-in succeed; a handler left subscribed would then
        // write the greeting into the old label.
        _kit!.SignInErrorCode = null;
        _kit.SignIn(); // nobody listens any more, so nothing breaks
        _f.Host.Step(3);
        Assert.NotEqual("欢迎:Ada", login.info!.VisibleText);
    }
}
