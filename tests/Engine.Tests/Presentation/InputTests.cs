/*
 * Pins down how queued input turns into per-frame state. Events go into World.Input through the
 * Queue methods and become visible only when World.Step, or the fixture's Frame, runs; the tests
 * then poll the state as game code would. Mouse presses and releases are spread over frames, while
 * keys and text queued together arrive in the same frame. The later tests follow typed text into a
 * focused InputField, down to its display and its length limit.
 */
using System.Numerics;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Presentation;

public class InputTests
{
    [Fact]
    public void Left_button_is_touch_zero_from_the_press_frame_through_the_release_frame()
    {
        var w = new World(new SplitMixRandom(1));
        var input = w.Input;
        var seen = new List<string>();
        void Frame()
        {
            w.Step(1 / 60f);
            // The count is tested first because GetTouch(0) throws when there is no touch. The "!"
            // marks frames in which FirstTouchEnded is set.
            seen.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase}{(input.FirstTouchEnded ? "!" : "")}");
        }

        Frame();
        input.QueueButton(true, new Vector2(10, 10)); Frame();
        Frame();
        input.QueuePointerMove(new Vector2(20, 10)); Frame();
        input.QueueButton(false, new Vector2(20, 10)); Frame();
        // The touch still counts in its release frame, so one more frame is needed to see it gone.
        Frame();
        Assert.Equal(new[] { "none", "Began", "Stationary", "Moved", "Ended!", "none" }, seen);
        Assert.False(input.FirstTouchEnded);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void A_tap_inside_one_frame_still_takes_a_press_frame_and_a_release_frame()
    {
        var w = new World(new SplitMixRandom(1));
        // A click queues a press and a release, yet one step takes only the press. Code that polls
        // once a frame would otherwise miss a quick tap.
        w.Input.QueueClick(new Vector2(5, 5));
        w.Step(0.016f);
        Assert.True(w.Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, w.Input.GetTouch(0).Phase);
        w.Step(0.016f);
        Assert.True(w.Input.GetMouseButtonUp(0));
        Assert.True(w.Input.FirstTouchEnded);
        w.Step(0.016f);
        Assert.Equal(0, w.Input.TouchCount);
    }

    [Fact]
    public void Two_taps_queued_together_are_released_where_each_happened()
    {
        var w = new World(new SplitMixRandom(1));
        w.Input.QueueClick(new Vector2(5, 5));
        w.Input.QueueClick(new Vector2(50, 50));
        var seen = new List<(bool Down, bool Up, Vector2 At)>();
        // Two clicks make four events, one per step. The first release must still report (5, 5)
        // although the second click is already waiting in the queue.
        for (int i = 0; i < 4; i++)
        {
            w.Step(0.016f);
            seen.Add((w.Input.GetMouseButtonDown(0), w.Input.GetMouseButtonUp(0), w.Input.MousePosition));
        }
        Assert.Equal(new[]
        {
            (true, false, new Vector2(5, 5)), (false, true, new Vector2(5, 5)),
            (true, false, new Vector2(50, 50)), (false, true, new Vector2(50, 50)),
        }, seen);
    }

    [Fact]
    public void Keys_report_down_held_and_up_and_text_arrives_per_frame()
    {
        var w = new World(new SplitMixRandom(1));
        w.Input.QueueKey(Key.Escape, true);
        w.Input.QueueText("ab");
        w.Step(0.016f);
        Assert.True(w.Input.GetKeyDown(Key.Escape));
        Assert.True(w.Input.GetKey(Key.Escape));
        Assert.Equal("ab", w.Input.InputString);
        // With nothing new queued, the down flag and the text last one step only, while the held
        // state stays.
        w.Step(0.016f);
        Assert.False(w.Input.GetKeyDown(Key.Escape));
        Assert.True(w.Input.GetKey(Key.Escape));
        Assert.Equal("", w.Input.InputString);
        w.Input.QueueKey(Key.Escape, false);
        // Unlike a mouse tap, a key pressed and released between steps reports both in the same
        // step and is not held afterwards.
        w.Input.QueueKey(Key.B, true);
        w.Input.QueueKey(Key.B, false);
        w.Step(0.016f);
        Assert.True(w.Input.GetKeyUp(Key.Escape));
        Assert.True(w.Input.GetKeyDown(Key.B) && w.Input.GetKeyUp(Key.B));
        Assert.False(w.Input.GetKey(Key.B));
    }

    /// <summary>A field with its text on a canvas; a click at the screen's centre focuses it.</summary>
    private static (UiFixture, InputField) Field()
    {
        var f = new UiFixture();
        // Centred on the canvas and 200 by 40 in size, so a click at Screen(0, 0) lands on it.
        var img = f.Box("field", f.Canvas.GameObject, 0, 0, 200, 40);
        var field = img.GameObject.AddComponent<InputField>();
        field.TextComponent = f.World.CreateObject("text", img.GameObject).AddComponent<Text>();
        return (f, field);
    }

    [Fact]
    public void Input_field_takes_typed_text_after_a_click_and_ends_on_enter()
    {
        var (f, field) = Field();
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);

        // Typed while the field has no focus, so it must be dropped. Were it kept, the value below
        // would start with it.
        f.World.Input.QueueText("ignored");
        f.Frame();
        f.Click(UiFixture.Screen(0, 0));
        Assert.True(field.IsFocused);
        f.World.Input.QueueText("Imps");
        f.Frame();
        // The control characters are applied in order: backspace turns "Imps" into "Imp", "p"
        // makes "Impp", and the newline ends the edit without being stored.
        f.World.Input.QueueText("\bp\n");
        f.Frame();
        Assert.Equal("Impp", field.Value);
        Assert.Equal("Impp", field.TextComponent!.Content);
        Assert.Equal("Impp", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Typed_markup_is_shown_as_typed()
    {
        var (f, field) = Field();
        f.Click(UiFixture.Screen(0, 0));
        f.World.Input.QueueText("<color=red>A</color><b>B</b>");
        f.Frame();

        // A Text normally reads such tags as styling. Typed ones must stay visible, and no run may
        // turn bold or coloured.
        Assert.Equal("<color=red>A</color><b>B</b>", field.TextComponent!.VisibleText);
        Assert.All(field.TextComponent.Parsed.Styles, s => Assert.False(s.Bold || s.Color is not null));
    }

    /// <summary>
    /// The limit counts UTF-16 units, but a cut never splits what a reader sees as one character.
    /// The emoji takes 2 units, so "abcd" plus it is 6 and loses it at 5, while "abc" plus it is
    /// exactly 5. The joined family takes 8 and goes as a whole, although its first two people
    /// would fit in 7. An e with its accent takes 2, so a limit of 3 keeps one.
    /// </summary>
    [Theory]
    [InlineData("abcd\U0001F600", 5, "abcd")]
    [InlineData("abc\U0001F600", 5, "abc\U0001F600")]
    [InlineData("ab\U0001F468\u200D\U0001F469\u200D\U0001F467", 7, "ab")]
    [InlineData("e\u0301e\u0301", 3, "e\u0301")]
    [InlineData("abcdef", 4, "abcd")]
    public void A_length_limit_cuts_whole_characters(string typed, int limit, string kept)
    {
        var field = new GameObject("field").AddComponent<InputField>();
        // Set before the value, because assigning the value is what applies the limit here.
        field.CharacterLimit = limit;
        field.Value = typed;

        Assert.Equal(kept, field.Value);
        Assert.Equal(kept, TextLimit.Cut(typed, limit));
    }
}
