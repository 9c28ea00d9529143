/*
 * Runs the identity registration form from button press to stored result, with a loopback server
 * as the card service and an in-memory user as the account. The constructor points the static
 * IdentityServices factories at these two, and a test may replace either before it opens the form
 * or presses again. Pressing submit starts a check that finishes while the fixture runs frames;
 * the form then either jumps to the age check or shows a message and can be used again. Dispose
 * searches the captured log for personal data after each test and restores the factories.
 */
using Gemward.Engine;
using Gemward.Tests.Net;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Menu.Identity;

namespace Gemward.Game.Tests.Menu.Identity;

[Collection("Global state")]
public sealed class RegisterCardTests : IDisposable
{
    private const string Name = "张三";
    private const string Number = "11010519491231002X";
    private readonly MenuFixture _f = new();
    private readonly LoopbackServer _server = new();
    private readonly MemoryIdentityUser _user = new();
    /// <summary>
    /// Capturing starts before the constructor body and lasts until Dispose, so it covers whatever
    /// the form logs during a test.
    /// </summary>
    private readonly Log.LogCapture _log = Log.Capture();

    public RegisterCardTests()
    {
        IdentityServices.CurrentUser = () => _user;
        // 400 milliseconds lies between the two delays used below: the 200 millisecond reply still
        // arrives in time, and the three-second one counts as late. The factory is a lambda, so
        // the server's address is read when a service is asked for.
        IdentityServices.Cards = () => new IdentityCardWebService(_server.Url, IdentityServiceTests.Code) { Timeout = TimeSpan.FromMilliseconds(400) };
        _server.Reply = _ => new ScriptedReply(200, "{\"status\":\"01\",\"msg\":\"ok\"}");
    }

    /// <summary>
    /// Asserting here applies the log rule to each test in the class without repeating it. The
    /// capture has to be open still at that point, so it is disposed only afterwards.
    /// </summary>
    public void Dispose()
    {
        // Whatever happened, the name and the number never reached the log.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(Name) || e.Message.Contains(Number) || e.Message.Contains(IdentityServiceTests.Code));
        _log.Dispose();
        IdentityServices.Reset();
        _server.Dispose();
        _f.Dispose();
    }

    private RegisterCardManager Open() => _f.Open<RegisterCardManager>(Global.Scene_RegisterCard);

    private static void Fill(RegisterCardManager form, string name, string number)
    {
        form.tbName!.Value = name;
        form.tbCardNo!.Value = number;
    }

    /// <summary>
    /// Ends on either outcome: a failure makes the form operable again, a success starts the jump.
    /// Call it only after a press, because the press clears canOperate at once; before that the
    /// condition would already hold.
    /// </summary>
    private void WaitForAnswer(RegisterCardManager form) => _f.RunUntil(() => form.canOperate || _f.Scene.MainBack.IsJumping);

    [Fact]
    public void A_match_stores_the_masked_number_on_the_user_and_opens_the_age_check()
    {
        var form = Open();
        Assert.False(form.notice!.GameObject.ActiveSelf);
        // Spaces around the name and a small x test the clean-up before sending: the request
        // checked at the end carries the trimmed name and a capital X.
        Fill(form, " " + Name + " ", "11010519491231002x");
        form.btnSubmit!.Press();
        // Both the flag and the button are off as soon as Press returns, before a frame has run,
        // so there is no gap in which a second press could start another check.
        Assert.False(form.canOperate);
        Assert.False(form.btnSubmit.Interactable);
        _f.RunUntil(() => _f.Scene.MainBack.IsJumping);

        Assert.Equal(Global.Scene_CheckAge, _f.Scene.MainBack.JumpingTo);
        Assert.Equal("******19491231****", _user.Saved[RegisterCardManager.CardNumField]);
        Assert.Equal(true, _user.Saved[RegisterCardManager.HasCardField]);
        Assert.Equal("/nidCard?idCard=" + Number + "&name=%E5%BC%A0%E4%B8%89", _server.Single().Target);
    }

    /// <summary>
    /// Two groups with different messages. A reply that fails, comes late or cannot be read as an
    /// object gives CheckErrorText, even when a 500 carries status 01. A readable object whose
    /// status is missing or 02 gives CheckFailedText.
    /// </summary>
    public static TheoryData<string, ScriptedReply, string> BadReplies => new()
    {
        { "error status", new ScriptedReply(500, "{\"status\":\"01\"}"), RegisterCardManager.CheckErrorText },
        { "not JSON", new ScriptedReply(200, "<html>busy</html>"), RegisterCardManager.CheckErrorText },
        { "JSON that is no object", new ScriptedReply(200, "null"), RegisterCardManager.CheckErrorText },
        { "late", new ScriptedReply(200, "{\"status\":\"01\"}", TimeSpan.FromSeconds(3)), RegisterCardManager.CheckErrorText },
        { "no match", new ScriptedReply(200, "{\"status\":\"02\"}"), RegisterCardManager.CheckFailedText },
        { "no status", new ScriptedReply(200, "{}"), RegisterCardManager.CheckFailedText },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_or_late_reply_shows_its_message_and_the_form_can_be_sent_again(string why, ScriptedReply reply, string text)
    {
        _server.Reply = _ => reply;
        var form = Open();
        Fill(form, Name, Number);
        form.btnSubmit!.Press();
        WaitForAnswer(form);

        Assert.True(form.canOperate, why);
        Assert.True(form.btnSubmit.Interactable);
        Assert.Equal(text, form.info!.Content);
        Assert.False(_f.Scene.MainBack.IsJumping);
        // Nothing may be stored on a failed check, or the user would count as registered without a
        // match.
        Assert.Empty(_user.Saved);

        _server.Reply = _ => new ScriptedReply(200, "{\"status\":\"01\"}");
        form.btnSubmit.Press();
        _f.RunUntil(() => _f.Scene.MainBack.IsJumping);
        // One request for the bad reply and one for the retry, so the form does not repeat a
        // failed request by itself.
        Assert.Equal(2, _server.Received.Count);
    }

    [Theory]
    [InlineData("", Number)]
    [InlineData(Name, "")]
    [InlineData("   ", Number)]
    [InlineData(Name, "110105194912310021")] // fails its check character
    [InlineData(Name, "1101051949")]
    public void Missing_or_malformed_input_asks_for_correct_information_and_sends_nothing(string name, string number)
    {
        var form = Open();
        Fill(form, name, number);
        form.btnSubmit!.Press();
        // Half a second of frames gives a wrongly started request time to reach the server before
        // the list is checked.
        _f.Run(0.5);
        Assert.Equal(RegisterCardManager.EnterCorrectInfo, form.info!.Content);
        Assert.True(form.canOperate);
        Assert.Empty(_server.Received);
    }

    [Fact]
    public void A_second_press_while_checking_sends_no_second_request()
    {
        // The delay keeps the first check open while submit is called again; an immediate reply
        // could finish before the second call and hide a missing guard.
        _server.Reply = _ => new ScriptedReply(200, "{\"status\":\"02\"}", TimeSpan.FromMilliseconds(200));
        var form = Open();
        Fill(form, Name, Number);
        form.btnSubmit!.Press();
        // Calling submit directly bypasses the button's Interactable state, so only the form's own
        // guard can stop the second request.
        form.submit(); // as a press that slipped past the disabled button
        WaitForAnswer(form);
        Assert.Single(_server.Received);
    }

    [Fact]
    public void Without_a_signed_in_user_or_when_saving_fails_the_registration_fails_and_can_be_retried()
    {
        // The service still answers 01 here, so the failure comes from the missing user and not
        // from the check. The same message is then expected when a user exists but saving throws.
        IdentityServices.CurrentUser = () => null;
        var form = Open();
        Fill(form, Name, Number);
        form.btnSubmit!.Press();
        WaitForAnswer(form);
        Assert.Equal(RegisterCardManager.UpdateFailedText, form.info!.Content);

        IdentityServices.CurrentUser = () => _user;
        _user.SaveError = new InvalidOperationException("backend down");
        form.btnSubmit.Press();
        WaitForAnswer(form);
        Assert.Equal(RegisterCardManager.UpdateFailedText, form.info.Content);
        Assert.True(form.canOperate);
        Assert.Contains(_log.Entries, e => e.Message.Contains("backend down"));

        _user.SaveError = null;
        form.btnSubmit.Press();
        _f.RunUntil(() => _f.Scene.MainBack.IsJumping);
        // Three presses passed the check but just one save succeeded; the attempt that threw is
        // not counted.
        Assert.Equal(1, _user.Saves);
    }

    [Fact]
    public void With_no_service_configured_the_offline_check_is_announced_and_still_stores_only_the_masked_number()
    {
        // Settings without an address or code make CardsFrom return the offline check. This has to
        // be set before Open, since the notice is expected as soon as the form is open.
        IdentityServices.Cards = () => IdentityServices.CardsFrom(new V1.Script.Backend.StartupSettings());
        var form = Open();
        Assert.True(form.notice!.GameObject.ActiveSelf);
        Assert.Equal(RegisterCardManager.OfflineNotice, form.notice.Content);
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("not a real verification"));

        Fill(form, Name, "110105201006151234");
        form.btnSubmit!.Press();
        _f.RunUntil(() => _f.Scene.MainBack.IsJumping);
        Assert.Equal("******20100615****", _user.Saved[RegisterCardManager.CardNumField]);
        // The loopback server is still running, so an empty list shows that the offline path made
        // no request to it.
        Assert.Empty(_server.Received);
    }
}
