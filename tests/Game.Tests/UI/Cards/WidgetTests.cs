/*
 * Checks the small widgets around cards: ring and buff cards, letter spacing, button feedback,
 * canvas scaling, buff pops and tooltip boxes. Most tests build an Arena, open a widget, feed it
 * pointer input and run frames before reading its state, since opening, closing and pooling are
 * spread over frames. The button and scene tests use a SceneFixture instead, which they must
 * dispose of. Language and the selected rings live in the shared GameManager, so tests that change
 * them put them back in a finally block, and the collection keeps them from running beside other
 * tests of global state.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using Gemward.Game.Tests.Core.Scene;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Cards;

/// <summary>A ring with a switchable use.</summary>
public sealed class CardRing : MagicRingBase
{
    public bool Clickable = true;
    public int Uses;

    protected override void OnInit() { }
    public override bool CanClick() => Clickable;
    protected override void OnClicked() => Uses++;
    public override string GetName() => "Card Ring";
    public override string GetInfo() => Text;
    /// <summary>
    /// GetInfo reads this at each call, so a test has to set it before it opens the card.
    /// </summary>
    public string Text = "A ring.";
}

[Collection("Global state")]
public class WidgetTests
{
    private static CardRing Ring(Arena a) => new GameObject("Ring").AddComponent<CardRing>();

    /// <summary>
    /// The take callback gets a bool; taking a ring off reports false.
    /// </summary>
    private static SimpleMagicRingInfoScript OpenRing(Arena a, CardRing ring, bool unlocked, int mode, Action<bool>? take = null)
    {
        var card = a.World.Instantiate(Global.Pre_SimpleMagicRingInfo);
        card.InitTake(ring, unlocked, mode, null, take);
        return card;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_locked_ring_shows_question_marks_twice_and_no_button_whatever_the_mode(int mode)
    {
        // The ring itself can be clicked, so the hidden button comes from the lock and not from
        // the ring.
        var a = new Arena(2320);
        var card = OpenRing(a, Ring(a), unlocked: false, mode);
        Assert.Equal("???", card.txtName!.Content);
        Assert.Equal("???", card.txtInfo!.Content);
        Assert.False(card.btnClick!.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_ring_maker_a_full_choice_shows_a_take_button_that_does_nothing_and_take_off_works()
    {
        var a = new Arena(2321);
        // Three chosen rings make the choice full. The list is global, so the finally block
        // empties it even when an assertion fails.
        GameManager.Instance.GameProcess.SelectedRing = new List<string> { "a", "b", "c" };
        try
        {
            var heard = new List<bool>();
            var take = OpenRing(a, Ring(a), true, SimpleMagicRingInfoScript.TakeMode, heard.Add);
            Assert.True(take.btnClick!.GameObject.ActiveSelf);
            Assert.Equal(Local.GetUILocal(UIText.TakeRing), take.btnClickTxt!.Content);
            // The button is on show, but with a full choice the press must not reach the callback,
            // so the list stays empty.
            take.PressTake();
            Assert.Empty(heard);

            var off = OpenRing(a, Ring(a), true, SimpleMagicRingInfoScript.TakeOffMode, heard.Add);
            Assert.Equal(Local.GetUILocal(UIText.TakeoffRing), off.btnClickTxt!.Content);
            // Taking off is still possible when the choice is full, and the callback hears exactly
            // one false.
            off.btnClick!.Press();
            Assert.Equal(new[] { false }, heard);
        }
        finally
        {
            GameManager.Instance.GameProcess.SelectedRing = new List<string>();
        }
    }

    // Outside Chinese the count rule gives way to the box's measure: 71 characters in words fit at the card's size.
    [Theory]
    [InlineData(GameLanguage.SimpleChinese, 70, false)]
    [InlineData(GameLanguage.SimpleChinese, 71, true)]
    [InlineData(GameLanguage.English, 71, false)]
    public void A_ring_description_shrinks_only_beyond_70_characters_after_markup_in_Chinese(GameLanguage language, int length, bool shrunk)
    {
        var a = new Arena(2322);
        var config = GameManager.Instance.Config;
        // The language is kept here and restored at the end, because later tests read the same
        // config.
        var before = config.Language;
        try
        {
            config.Language = language;
            var ring = Ring(a);
            // Builds exactly the wanted length from five-character words and a rest: 71 gives
            // fourteen times "ring " and one "r". The spaces give the layout places to break
            // lines.
            ring.Text = string.Concat(Enumerable.Repeat("ring ", length / 5)) + new string('r', length % 5);
            var card = OpenRing(a, ring, true, SimpleMagicRingInfoScript.ShowMode);
            // The comparison has to come out as expected either way, so the case also fails if a
            // short text gets the small size.
            Assert.Equal(shrunk, card.txtInfo!.FontSize == SimpleMagicRingInfoScript.LongInfoFontSize);
            Assert.True(card.txtInfo.Layout.FitsIn(card.txtInfo.RectTransform.Rect));
            Assert.False(card.btnClick!.GameObject.ActiveSelf);
        }
        finally
        {
            config.Language = before;
        }
    }

    [Fact]
    public void A_ring_card_at_the_end_of_a_touch_closes_once_and_calls_its_click_action()
    {
        var a = new Arena(2323);
        var card = a.World.Instantiate(Global.Pre_SimpleMagicRingInfo);
        int closed = 0;
        // The fourth argument is the action called on closing; counting its calls shows a double
        // close.
        card.Init(Ring(a), true, SimpleMagicRingInfoScript.BattleMode, () => closed++, null);
        Assert.True(card.btnClick!.GameObject.ActiveSelf);
        // The card gets one frame of its own before the click is queued.
        a.Frames(1);
        a.World.Input.QueueClick(new Vector2(3, 3));
        a.Frames(3);
        Assert.Equal(1, closed);
        Assert.False(card.Exists);
        // Hiding a card that is already gone must not call the action a second time.
        card.Hide();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_buff_card_grows_in_and_the_end_of_a_touch_hands_the_turn_back()
    {
        var a = new Arena(2324);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>("Buff/BuffPosionScript"), 2);
        var buff = Assert.Single(a.Battle.BuffList);
        // The click opens the card and marks the battle as operating, which holds the turn until
        // the card closes.
        buff.OnPointerClick();
        var card = buff.Info!;
        Assert.True(a.Battle.isOperating);
        Assert.Equal(buff.GetName(), card.txtName!.Content);
        // Thirty frames are enough for the card to reach full size, checked to three decimals.
        a.Frames(30);
        Assert.Equal(1f, card.body!.LocalScale.X, 3);
        a.World.Input.QueueClick(new Vector2(3, 3));
        // Closing has to do both: clear the operating mark, or the turn would stay held, and drop
        // the buff's reference to its card.
        a.Frames(3);
        Assert.False(a.Battle.isOperating);
        Assert.Null(buff.Info);
    }

    [Fact]
    public void Letter_spacing_moves_each_shown_character_by_its_place_and_keeps_centred_and_right_lines_in_place()
    {
        // Each character has six vertices, and the integer division gives all six the same X:
        // character k stands at 10 * k, so the fifth, whose vertices start at 24, is at 40.
        static List<Vector3> Stream(int characters) =>
            Enumerable.Range(0, characters * 6).Select(i => new Vector3(i / 6 * 10, 0, 0)).ToList();

        // From the left, character k moves by k times the spacing: the first stays at 0 and the
        // fifth moves 4 * 2 = 8, to 48.
        var left = Stream(5);
        TextSpacing.ModifyMesh(left, "abcde", 2, TextAnchor.UpperLeft);
        Assert.Equal(0, left[0].X);
        Assert.Equal(40 + 8, left[4 * 6].X);

        // A centred line grows by 8 in all and moves back by half of that, so the middle between
        // the first and fifth characters stays at 20.
        var centred = Stream(5);
        TextSpacing.ModifyMesh(centred, "abcde", 2, TextAnchor.MiddleCenter);
        Assert.Equal(20, (centred[0].X + centred[4 * 6].X) / 2, 3);

        // A right-aligned line keeps its last character at 40, and the others move left to make
        // room.
        var right = Stream(5);
        TextSpacing.ModifyMesh(right, "abcde", 2, TextAnchor.LowerRight);
        Assert.Equal(40, right[4 * 6].X);

        // Two lines: the second starts after the first line's break and counts from its own first character.
        var lines = TextSpacing.Lines("ab\ncde");
        // The break counts as a character of the first line: "ab" and the break make 3 * 6 = 18
        // vertices, so "cde" starts at vertex 18 and has 18 of its own.
        Assert.Equal(new[] { (0, 18), (18, 18) }, lines.Select(l => (l.StartVertexIndex, l.VertexCount)));
    }

    [Fact]
    public void Letter_spacing_of_a_rich_text_counts_what_is_shown_not_its_tags()
    {
        var a = new Arena(2325);
        var go = a.World.CreateObject("Label");
        var text = go.AddComponent<Text>();
        text.Content = "<color=#ff0000>ab</color>cd";
        var spacing = go.AddComponent<TextSpacing>();
        spacing.TextHorizontalSpacing = 3;
        // An untagged label with the same four letters gives the positions to measure the spacing
        // against.
        var plain = a.World.CreateObject("Plain").AddComponent<Text>();
        plain.Content = "abcd";
        a.Frames(2);
        Assert.Equal(3, text.LetterSpacing);
        var spaced = text.Layout.Glyphs;
        var unspaced = plain.Layout.Glyphs;
        Assert.Equal(4, spaced.Length);
        // The k-th shown character moves k spacings; the colour tag takes no place.
        for (int k = 0; k < 4; k++) Assert.Equal(3f * k, spaced[k].X - unspaced[k].X, 3);

        // Switching the component off must take its spacing back from the text, not leave the last
        // value there.
        spacing.Enabled = false;
        Assert.Equal(0, text.LetterSpacing);
    }

    [Fact]
    public void A_button_faded_or_disabled_gives_no_hover_feedback_and_a_disabled_one_makes_no_click_sound()
    {
        var f = new SceneFixture();
        try
        {
            GameManager.Instance.PreInit();
            _ = f.MainBack;
            var go = f.World.CreateObject("Button");
            var button = go.AddComponent<Button>();
            var label = SceneUi.Label(go, "Caption", "Go", 30, TextAnchor.MiddleCenter, Color.White);
            var ext = new ButtonExt { Type = ButtonExt.ButtonExtType.ChangeTextColor, changeText = label, enterColor = Color.FromHex("#ff0000") };
            go.AddComponent(ext);
            var e = new PointerEventData();
            // Feedback is measured by the number of sounds played so far, always against the count
            // taken before the first hover.
            int Sounds() => f.Audio.History.Count;

            // Half-transparent text marks the button as faded: entering must neither play a sound
            // nor change the colour.
            label.Color = Color.White.WithAlpha(0.5f);
            int before = Sounds();
            ext.OnPointerEnter(e);
            Assert.Equal(before, Sounds());
            Assert.Equal(Color.White.WithAlpha(0.5f), label.Color);

            // At full opacity the same hover plays one sound and takes the enter colour, and
            // leaving brings the earlier colour back.
            label.Color = Color.White;
            ext.OnPointerEnter(e);
            Assert.Equal(Color.FromHex("#ff0000"), label.Color);
            Assert.Equal(before + 1, Sounds());
            ext.OnPointerExit(e);
            Assert.Equal(Color.White, label.Color);

            button.Interactable = false;
            ext.OnPointerDown(e);
            Assert.Equal(before + 1, Sounds());
            button.Interactable = true;
            // Enabled again, the press plays its sound. The total of two is one hover and one
            // press, so the disabled press added nothing.
            ext.OnPointerDown(e);
            Assert.Equal(before + 2, Sounds());
        }
        finally
        {
            f.Dispose();
        }
    }

    [Theory]
    [InlineData(3840, 1080, 1f)]
    [InlineData(1080, 1920, 0f)]
    public void The_scaler_matches_the_limiting_side(int w, int h, float match)
    {
        // The match is 1 when the height limits, as in a very wide window, and 0 when the width
        // limits, as in a tall one.
        var scaler = new CanvasScalerEx();
        scaler.ComputeScaleFactor(new Vector2(w, h));
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void A_buff_pop_grows_over_its_source_and_goes_and_a_missing_source_shows_none()
    {
        var a = new Arena(2326);
        var m = a.Minion(0, 0);
        var buff = Resources.Load<BuffBase>("Buff/BuffPosionScript");
        // Without a source there is nothing to stand over, so the call returns null and does not
        // throw.
        Assert.Null(BuffSourceShowScript.Show(null, buff));
        var pop = BuffSourceShowScript.Show(m, buff)!;
        // The pop is a child of its source's object, so it moves along with it.
        Assert.Same(m.GameObject, pop.GameObject.Parent);
        a.Frames(20);
        Assert.Equal(4f, pop.render!.GameObject.LocalScale.X, 2);
        // The pop removes itself. RunUntil gives up at its limit, so the check after it is what
        // makes the test fail if the pop stays.
        a.RunUntil(() => !pop.Exists, 3);
        Assert.False(pop.Exists);
    }

    [Fact]
    public void Tooltip_links_show_their_numbered_text_ignore_one_past_the_end_and_the_pool_keeps_five_boxes()
    {
        var a = new Arena(2327);
        var system = MessageBoxesSystem.Create(a.World);
        system.generalDescription = new[] { "zero", "one", "two", "three" };
        // The link text is an index into the descriptions. With four entries "3" is the last and
        // "4" is past the end, while "item 3" is no plain number; the last two give nulls, not an
        // exception.
        Assert.Equal((null, "three"), system.GetMessageBoxText("3"));
        Assert.Equal((null, null), system.GetMessageBoxText("4"));
        Assert.False(system.HasText("4"));
        Assert.Equal((null, null), system.GetMessageBoxText("item 3"));

        // Showing is not limited by the pool: six boxes open at once all enter the buffer. Hiding
        // the first brings it down to five by dropping that box; hiding the second finds five and
        // keeps it, inactive, for the next use.
        var boxes = Enumerable.Range(0, 6).Select(i => system.ShowMessageBox(null, "box " + i)).ToList();
        Assert.Equal(6, system.messageBoxesBuffer.Count);
        system.HideMessageBox(boxes[0]);
        Assert.Equal(5, system.messageBoxesBuffer.Count);
        system.HideMessageBox(boxes[1]);
        Assert.Equal(5, system.messageBoxesBuffer.Count);
        Assert.False(boxes[1].GameObject.ActiveSelf);
        // The second box is the only inactive one left, so the next call must hand it out again
        // and not build another.
        Assert.Same(boxes[1], system.ShowMessageBox("h", "again"));
    }

    [Fact]
    public void A_trigger_opens_its_box_only_after_the_pointer_rests_and_the_box_opens_towards_the_centre()
    {
        var a = new Arena(2328);
        a.World.Screen.SetSize(1280, 720);
        var system = MessageBoxesSystem.Create(a.World);
        var trigger = a.World.CreateObject("Trigger").AddComponent<MessageBoxTrigger>();
        trigger.header = "Head";
        trigger.content = "Text";
        trigger.OnPointerEnter(new PointerEventData());
        // The pointer moves by one pixel in each frame, so it never rests and the box must not
        // open, although 60 frames pass over the trigger.
        for (int i = 0; i < 60; i++)
        {
            a.World.Input.QueuePointerMove(new Vector2(1200 - i, 100));
            a.Frames(1);
        }
        Assert.Null(trigger.MyMessageBox);

        // Now the pointer stays still, and the box has to open within the limit.
        a.RunUntil(() => trigger.MyMessageBox is not null, 0.7f);
        var box = trigger.MyMessageBox!;
        // The pointer stopped at (1141, 100) in a 1280 by 720 window, near the lower right. A
        // pivot close to the box's own lower right corner makes it spread up and to the left,
        // towards the centre.
        Assert.Equal(new Vector2(0.95f, 0.05f), RectTransform.Of(box.GameObject).Pivot);
        Assert.Equal("Head", box.header!.Content);

        // The pointer leaves before the box locked: the box goes back to the pool.
        trigger.OnPointerExit(new PointerEventData());
        a.Frames(1);
        Assert.Null(trigger.MyMessageBox);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Contains(box, system.messageBoxesBuffer);
    }

    [Fact]
    public void The_tooltip_system_of_a_scene_goes_with_it_and_the_next_scene_gets_its_own()
    {
        var f = new SceneFixture();
        try
        {
            f.World.Scenes.Register("A", w => MessageBoxesSystem.Create(w));
            f.World.Scenes.Register("B", w => MessageBoxesSystem.Create(w));
            f.Host.LoadScene("A");
            var first = MessageBoxesSystem.Instance;
            Assert.NotNull(first);
            // A second system made while the first is alive must give way. It is checked after a
            // step, by which time it no longer exists and Instance still points to the first.
            var second = MessageBoxesSystem.Create(f.World);
            f.Host.Step(1);
            Assert.Same(first, MessageBoxesSystem.Instance);
            Assert.False(second.Exists);

            // Loading another scene ends the old system, and Instance must already be the new one,
            // not a reference to a destroyed object.
            f.Host.LoadScene("B");
            Assert.NotNull(MessageBoxesSystem.Instance);
            Assert.NotSame(first, MessageBoxesSystem.Instance);
            Assert.False(first!.Exists);
        }
        finally
        {
            f.Dispose();
        }
    }
}
