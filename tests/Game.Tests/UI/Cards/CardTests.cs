/*
 * Checks the cards that describe Minions, Adventurers, Treasures and buffs: what they show, how
 * they close and whether they hold the player's turn. The rule behind many tests is that a card
 * opened by a click sets isOperating, which makes StartFight refuse, and closing it must clear the
 * flag again; a hovered card never sets it. Tests either go through a piece's controller, as the
 * pointer would, or instantiate a card and call Init. CardPointerTests sends real input through a
 * collider and PointerBridge instead. Language, keyword tables and CardMinion.Info are static or
 * shared, so the classes run in the "Global state" collection and language changes are undone in
 * finally blocks.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using Gemward.Game.Tests.Battle.Item;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Cards;

/// <summary>A Minion whose description names two keywords; tests set its stats.</summary>
[Template("Tests/Cards/Minion")]
public sealed class CardMinion : TeammateBase
{
    public CardMinion() => lifeKey = "CardMinion";

    /// <summary>
    /// Shared by all instances and kept from one test to the next. GetInfo reads it when called, so
    /// a test may change it after the Minion exists, as long as the card has not been filled yet.
    /// </summary>
    public static string Info = "";

    /// <summary>
    /// Melee and Undead match the two keywords AddMinion puts in the description. A round of -1
    /// means no countdown.
    /// </summary>
    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 7; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => "Card Minion";
    public override string GetInfo() => Info;
    protected override int OnCheckAction(Step step) => -1;
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
}

/// <summary>A countdown Treasure offered as a template.</summary>
[Template("Tests/Cards/CountdownTreasure")]
public sealed class CountdownTreasure : MagicItemBase
{
    public CountdownTreasure() => _itemKey = "CountdownTreasure";

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = 3; qulity = ItemQulityEnum.Normal; countdownStep = Step.MagicItemReady;
        // Serves as a marker: the offer card test expects the template's tag still to be 0, which
        // would fail if this method ran on the template itself.
        ItemTag = 42;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => "Countdown";
    public override string GetInfo() => "Counts down.";
}

[Collection("Global state")]
public class CardTests
{
    /// <summary>
    /// Takes the name in the language now set, so expectations built from it do not depend on one
    /// language.
    /// </summary>
    private static string Kw(KeywordText k) => Local.GetKeywordLocal(k);

    /// <summary>
    /// Puts a CardMinion on the board and resets the shared description, so a test that wants
    /// another text must set it after this call.
    /// </summary>
    private static CardMinion AddMinion(Arena a, int x = 1, int y = 1)
    {
        KeywordTables.ReloadKeyword();
        // Square brackets mark a keyword. The card drops them, colours the word and opens a panel
        // for it.
        CardMinion.Info = "[" + Kw(KeywordText.Melee) + "] and [" + Kw(KeywordText.Undead) + "] strike.";
        var m = (CardMinion)a.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Cards/Minion"));
        a.Place(m, x, y);
        return m;
    }

    /// <summary>A press and release somewhere on the screen: the end of a touch.</summary>
    private static void Touch(Arena a)
    {
        // The click is only queued here and takes effect while the frames run.
        a.World.Input.QueueClick(new System.Numerics.Vector2(5, 5));
        a.Frames(2);
    }

    /// <summary>
    /// Four ways to lose a clicked card, with one outcome: the card is closed, its mask lets clicks
    /// through, the turn is free and StartFight succeeds. A way of closing that skipped the release
    /// would leave the battle stuck in the player's turn.
    /// </summary>
    [Theory]
    [InlineData("pointer exit")]
    [InlineData("touch end")]
    [InlineData("owner removed")]
    [InlineData("card destroyed")]
    public void A_clicked_Minion_card_gives_the_turn_back_however_it_closes_and_the_fight_starts(string path)
    {
        var a = new Arena(2301);
        var m = AddMinion(a);
        // A second Minion, so the team is not empty when "owner removed" takes the first away. It
        // must still exist at the end.
        var keep = a.Minion(0, 0);
        m.Controller!.OnPointerEnter();
        m.Controller.OnPointerClick();
        var card = Assert.IsType<SimpleChessInfoScript>(m.InfoCard);
        Assert.True(a.Battle.isOperating);
        // The open card holds the turn, so the fight must refuse to start. This makes the success
        // at the end meaningful.
        Assert.False(a.Battle.StartFight());
        a.Frames(1);

        switch (path)
        {
            case "pointer exit": m.Controller.OnPointerExit(); break;
            case "touch end": Touch(a); break;
            case "owner removed": a.Battle.RemoveTeammate(m, false, null, null, null, null); break;
            // Destroys the object without asking the card to close, so the turn must be given back
            // on destruction as well.
            case "card destroyed": card.GameObject.Destroy(); break;
        }
        a.Frames(1);

        Assert.False(card.IsOpen);
        Assert.False(card.mask!.RaycastTarget);
        Assert.False(a.Battle.isOperating);
        Assert.False(m.InfoOpen);
        Assert.True(a.Battle.StartFight());
        Assert.NotEqual(Step.PlayerOperate, a.Battle.CurrentStep);
        Assert.True(keep.Exists);
    }

    [Fact]
    public void A_hover_card_shows_the_Minion_with_its_keyword_panels_without_holding_the_turn()
    {
        var a = new Arena(2302);
        var m = AddMinion(a);
        // Differs from the 7 the Minion starts with, so "12" on the card proves that it reads the
        // live value.
        m.Damage = 12;
        m.Controller!.OnPointerEnter();
        var popup = Assert.IsType<SimpleChessInfoScript>(m.InfoCard);
        Assert.False(a.Battle.isOperating);
        var card = popup.Card!;
        Assert.Equal("Card Minion", card.txtName!.Content);
        // Alpha is set to zero on both sides, so only the colour is compared, however opaque the
        // name is at this moment. Blue goes with the Minion's Rare quality.
        Assert.Equal(Global.Color_Blue with { A = 0 }, card.txtName.Color with { A = 0 });
        Assert.Equal("12", card.dmgNum!.Content);
        Assert.Contains("<color=", card.txtInfo!.Content);
        Assert.DoesNotContain("[", card.txtInfo.Content);
        Assert.EndsWith("Icon/Melee", card.attackTypeImg!.Sprite!.Key);
        Assert.EndsWith("Race/Undead", card.lifeTypeIcon!.Sprite!.Key);
        Assert.EndsWith("Card/Rare", card.border!.Sprite!.Key);

        // The description's two keywords each open a panel, and the Minion's attack kind and race panel opens beside them.
        var tips = a.World.FindAll<KeywordInfoScript>();
        // The panels must come in the order in which the words stand in the description.
        Assert.Equal(new[] { Kw(KeywordText.Melee), Kw(KeywordText.Undead) }, tips.Select(t => t.titleText!.Content));
        var common = Assert.Single(a.World.FindAll<CommonKeywordInfoScript>());
        Assert.Equal(Kw(KeywordText.Undead), common.lifeTypeTxt!.Content);

        m.Controller.OnPointerExit();
        a.Frames(1);
        // The panels belong to the card: leaving the piece must remove them along with it, within
        // one frame.
        Assert.All(tips, t => Assert.False(t.Exists));
        Assert.False(common.Exists);
        Assert.Null(m.InfoCard);
    }

    /// <summary>
    /// Both sides of the melee limit are covered: 100 gives the melee icon, 101 the ranged one.
    /// Demon has an icon of its own, while None and Human are expected to leave the Undead one in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.PhysicalMelee, LifeTypeEnum.Demon, "Icon/Melee", "Race/Demon")]
    [InlineData((AttackTypeEnum)100, LifeTypeEnum.None, "Icon/Melee", "Race/Undead")]
    [InlineData((AttackTypeEnum)101, LifeTypeEnum.Human, "Icon/Ranged", "Race/Undead")]
    public void The_card_picks_melee_up_to_100_and_keeps_the_template_race_icon_for_other_races(AttackTypeEnum type, LifeTypeEnum race, string attackIcon, string raceIcon)
    {
        var a = new Arena(2303);
        var m = AddMinion(a);
        m.AttackType = type;
        // Set before Init, so the Minion is no longer Undead when the card is filled and an Undead
        // icon cannot come from its race.
        m.LifeType = race;
        var card = a.World.Instantiate(Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path));
        card.Init(false, m, true, true, null, null);
        Assert.EndsWith(attackIcon, card.attackTypeImg!.Sprite!.Key);
        Assert.EndsWith(raceIcon, card.lifeTypeIcon!.Sprite!.Key);
    }

    /// <summary>
    /// The limit is inclusive: 69 characters keep the normal size and 70 take the long one.
    /// Counting characters is the rule for Chinese, as the next test shows, so the result depends
    /// on the language the config holds.
    /// </summary>
    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    public void Long_descriptions_shrink_from_70_characters_on_the_large_card(int length, bool shrunk)
    {
        var a = new Arena(2304);
        var m = AddMinion(a);
        // Has to follow AddMinion, which overwrites the text.
        CardMinion.Info = new string('x', length);
        var card = a.World.Instantiate(Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path));
        card.Init(false, m, true, true, null, null);
        Assert.Equal(shrunk, card.txtInfo!.FontSize == FullTeammateInfoScript.LongInfoFontSize);
    }

    // The large card's description box is 440 by 270 at size 38; fourteen words of five characters fit at 38, sixty do not.
    [Theory]
    [InlineData(GameLanguage.SimpleChinese, 14, 32f, 32f)]
    [InlineData(GameLanguage.TraditionalChinese, 14, 32f, 32f)]
    [InlineData(GameLanguage.English, 14, 38f, 38f)]
    [InlineData(GameLanguage.Spanish, 14, 38f, 38f)]
    [InlineData(GameLanguage.English, 60, 38f, 0f)]
    [InlineData(GameLanguage.SimpleChinese, 60, 32f, 0f)]
    public void Descriptions_count_characters_in_Chinese_and_elsewhere_fit_their_box_by_measure(GameLanguage language, int words, float size, float shown)
    {
        var a = new Arena(2306);
        var config = GameManager.Instance.Config;
        // The config outlives the test, so the language is remembered here and put back in the
        // finally block even when an assertion fails.
        var before = config.Language;
        try
        {
            config.Language = language;
            var m = AddMinion(a);
            // Each repeat is five characters: 14 of them make 70, just enough for the smaller
            // Chinese size of 32, while English and Spanish stay at 38. Sixty make 300, too long
            // for the box at either size.
            CardMinion.Info = string.Concat(Enumerable.Repeat("word ", words));
            var card = a.World.Instantiate(Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path));
            card.Init(false, m, true, true, null, null);
            var info = card.txtInfo!;
            Assert.Equal(size, info.FontSize);
            // FontSize is the size asked for, ShownFontSize the one left after fitting. A case
            // with 0 for shown expects no exact size, only one at least half a point smaller and
            // not below the minimum.
            if (shown > 0) Assert.Equal(shown, info.ShownFontSize);
            else Assert.InRange(info.ShownFontSize, CardKit.DescriptionMinSize, size - 0.5f);
            Assert.True(info.Layout.FitsIn(info.RectTransform.Rect), $"{words} words at {info.ShownFontSize} overflow the box");
        }
        finally
        {
            config.Language = before;
        }
    }

    [Fact]
    public void An_active_card_is_picked_once_and_a_key_index_outside_the_pictures_changes_nothing()
    {
        var a = new Arena(2305);
        var m = AddMinion(a);
        var card = a.World.Instantiate(Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path));
        int picked = 0;
        card.Init(false, m, true, true, _ => picked++, null);
        card.Click();
        // The first click uses up the choice, so the count must stay at 1.
        card.Click();
        Assert.Equal(1, picked);

        // Index 9 has no key picture: the card keeps -1 and hides the key. Index 2 has one, so it
        // is stored and the key appears.
        card.SetSelectIndex(9);
        Assert.Equal(-1, card.SelectIndex);
        Assert.False(card.key!.GameObject.ActiveSelf);
        card.SetSelectIndex(2);
        Assert.Equal(2, card.SelectIndex);
        Assert.True(card.key.GameObject.ActiveSelf);

        // The detail button opens the pop-up even without an open-detail callback.
        card.btnDetail!.Press();
        Assert.Single(a.World.FindAll<SimpleChessInfoScript>());
    }

    [Fact]
    public void The_use_button_closes_the_card_and_frees_the_turn_before_the_Treasure_acts_at_the_end_of_the_frame()
    {
        var t = ItemBattles.AtFirstTurn(2306);
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        var seen = new List<string>();
        SimpleMagicItemInfoScript? card = null;
        // Records the state at the very moment the Treasure acts. The lambda captures the variable
        // card, which is assigned only after the click below; that is early enough, because the
        // use comes later still.
        item.OnUse = _ => seen.Add($"use busy={t.Battle.isOperating} open={card!.IsOpen} frame={t.World.Time.FrameCount}");
        item.Controller!.OnPointerClick();
        card = item.Info!;
        Assert.True(card.btnClick!.GameObject.ActiveSelf);
        Assert.Equal(Local.GetUILocal(UIText.UseItem), card.btnClick.GetComponentInChildren<Text>()!.Content);
        long frame = t.World.Time.FrameCount;

        card.btnClick.Press();
        // Closing and freeing the turn happen within the press itself, while the use is still
        // pending.
        Assert.False(card.IsOpen);
        Assert.False(t.Battle.isOperating);
        Assert.Empty(seen);
        // A second press on the closed card must not queue a second use.
        card.btnClick.Press();
        t.Frames(2);
        // Pressed between frames: the use waits for the end of the next frame, once.
        Assert.Equal(new[] { $"use busy=False open=False frame={frame + 1}" }, seen);
        // Gives the closed card time to be destroyed and a stray second use time to show up.
        t.Frames(10);
        Assert.False(card.Exists);
        Assert.Single(seen);
    }

    /// <summary>
    /// The Treasure is clickable here too, so it is the hover that keeps the button hidden, not the
    /// Treasure.
    /// </summary>
    [Fact]
    public void A_hovered_Treasure_shows_no_use_button_and_holds_nothing()
    {
        var t = ItemBattles.AtFirstTurn(2307);
        var item = ItemBattles.Add(t, p => p.Clickable = true);
        item.Controller!.OnPointerEnter();
        var card = item.Info!;
        Assert.False(card.btnClick!.GameObject.ActiveSelf);
        Assert.False(t.Battle.isOperating);
        item.Controller.OnPointerExit();
        Assert.False(card.IsOpen);
        Assert.Null(item.Info);
    }

    [Fact]
    public void An_offer_card_shows_the_countdown_of_the_template_and_leaves_the_template_alone()
    {
        var a = new Arena(2308);
        var template = Resources.Load<MagicItemBase>("Tests/Cards/CountdownTreasure");
        var card = a.World.Instantiate(Global.Pre_FullMagicItemInfo);
        card.Init(template, true, true, null, null);
        // The 3 comes from what OnInit hands out, since the template's own Round is still -1.
        Assert.Equal(3, card.ShownRound);
        Assert.Equal("3", card.roundNum!.Content);
        Assert.Equal(-1, template.Round);
        Assert.Equal(0, template.ItemTag);

        // A Treasure without a countdown hides it.
        var plain = a.Treasure<FixtureLikeTreasure>();
        var other = a.World.Instantiate(Global.Pre_FullMagicItemInfo);
        other.Init(plain, true, true, null, null);
        // A countdown of -1 is reported as null and its number is switched off, not shown as "-1".
        Assert.Null(other.ShownRound);
        Assert.False(other.roundNum!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_border_shown_again_during_its_hide_fade_stays_and_takes_one_click_per_show()
    {
        var a = new Arena(2309);
        var m = AddMinion(a);
        var picked = new List<ChessBase>();
        m.ShowSelector(picked.Add);
        // Ten frames let the border fade in fully, so the hide that follows starts from full
        // opacity.
        a.Frames(10);
        var border = m.Selector!;
        Assert.Equal(1f, border.render!.Color.A, 3);

        m.HideSelector();
        // Two frames leave the hide fade unfinished, which is the case under test.
        a.Frames(2);
        m.ShowSelector(picked.Add);
        // Long enough for a hide that was not cancelled to finish and take the border away.
        a.Frames(20);
        Assert.True(border.IsShowing);
        Assert.True(border.AnimEnabled);
        Assert.Equal(1f, border.render.Color.A, 3);

        // The border was shown twice but not clicked before, so two clicks now must give exactly
        // one pick.
        border.Click();
        border.Click();
        Assert.Single(picked);
    }

    [Fact]
    public void Cards_opened_without_any_touch_stay_open_and_never_ask_for_a_missing_touch()
    {
        var a = new Arena(2310);
        var m = AddMinion(a);
        // Capturing starts before a card opens, so an error from its first frame is caught as
        // well.
        using var log = Log.Capture();
        m.Controller!.OnPointerClick();
        // A buff and a ring card too: every card looks for the end of a touch each frame.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>("Buff/BuffPosionScript"), 1);
        var buffCard = a.World.Instantiate(Global.Pre_SimpleBuffInfo);
        buffCard.Init(a.Battle.BuffList[0], null);
        // No input has been queued so far. The cards must take the absence of a touch as nothing
        // to do, neither closing nor logging an error.
        a.Frames(5);
        Assert.Empty(log.Errors);
        Assert.True(buffCard.IsOpen);
        Assert.NotNull(m.InfoCard);
        Assert.True(a.Battle.isOperating);
        // The first touch of the test, and its end closes the Minion's card and frees the turn.
        // This shows that the cards were listening all along.
        Touch(a);
        Assert.Null(m.InfoCard);
        Assert.False(a.Battle.isOperating);
    }

    /// <summary>
    /// Zero is a countdown like any other and is shown as "0"; only -1 stands for having none.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    public void The_Treasure_card_hides_a_countdown_of_minus_1_and_shows_0(int round, string? shown)
    {
        var t = ItemBattles.AtFirstTurn(2312);
        var item = ItemBattles.Add(t);
        item.Round = round;
        var card = t.World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        card.Init(item, false, null);
        Assert.Equal(shown is not null, card.roundNum!.GameObject.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, card.roundNum.Content);
    }

    [Fact]
    public void An_Adventurer_card_shows_countdown_HP_and_a_Legendary_name_in_orange_and_waits_while_a_dialog_holds_the_turn()
    {
        var a = new Arena(2313);
        var e = a.Adventurer(3, 3, hp: 40);
        e.Round = 2;
        e.SetQuality(ChessQulity.Legendary);
        e.Controller!.OnPointerClick();
        var card = Assert.IsType<SimpleEnemyInfoScript>(e.InfoCard);
        Assert.True(a.Battle.isOperating);
        Assert.Equal("Test Adventurer", card.txtName!.Content);
        Assert.Equal(Global.Color_Orange, card.txtName.Color);
        Assert.Equal(("2", "40"), (card.roundNum!.Content, card.hpNum!.Content));
        // Closes the first card and frees the turn, so the flag set next stands for the dialog
        // alone.
        e.Controller.OnPointerExit();
        Assert.False(a.Battle.isOperating);

        // A dialog holds the turn: a click opens nothing, so closing a card can never give the dialog's turn away.
        a.Battle.isOperating = true;
        e.Controller.OnPointerClick();
        // No card opened, so the flag below is still the dialog's own.
        Assert.Null(e.InfoCard);
        Assert.True(a.Battle.isOperating);
    }

    /// <summary>
    /// The Adventurer arrives with countdown 4 and is down to 1 when clicked. The panel must still
    /// say 4, so it has to use the starting value and not the current one.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.SimpleChinese, "倒计时4", "从4重新开始")]
    [InlineData(GameLanguage.English, "Countdown 4", "starts again from 4")]
    public void An_Adventurers_countdown_panel_names_the_countdown_it_came_with(GameLanguage language, string title, string content)
    {
        var a = new Arena(2314);
        var config = GameManager.Instance.Config;
        var before = config.Language;
        try
        {
            config.Language = language;
            // The tables are loaded for one language, so they are reloaded after the switch, and
            // again in the finally block once the old language is back.
            KeywordTables.ReloadKeyword();
            var e = a.Spawn<BasicEnemyManager>(3, 3, hp: 10, round: 4);
            e.Round = 1;
            e.Controller!.OnPointerClick();
            Assert.IsType<SimpleEnemyInfoScript>(e.InfoCard);
            // Other keyword panels may be open too; exactly one must carry this title.
            var tip = Assert.Single(a.World.FindAll<KeywordInfoScript>(), t => t.titleText!.Content == title);
            Assert.Contains(content, tip.infoText!.Content);
        }
        finally
        {
            config.Language = before;
            KeywordTables.ReloadKeyword();
        }
    }

    /// <summary>
    /// The limit is inclusive: 31 characters keep the normal size and 32 take the long one.
    /// </summary>
    [Fact]
    public void A_keyword_panel_of_32_characters_or_more_is_drawn_smaller()
    {
        var a = new Arena(2311);
        var back = MainBackHelper.GetMainBack(a.World);
        var shortTip = KeywordInfoScript.Create(back.keywordInfoContainer!);
        shortTip.Init("t", new string('a', 31), Global.Color_Orange);
        var longTip = KeywordInfoScript.Create(back.keywordInfoContainer!);
        longTip.Init("t", new string('a', 32), Global.Color_Orange);
        Assert.NotEqual(KeywordInfoScript.LongContentFontSize, shortTip.infoText!.FontSize);
        Assert.Equal(KeywordInfoScript.LongContentFontSize, longTip.infoText!.FontSize);
        Assert.Equal(Global.Color_Orange, longTip.titleText!.Color);
    }
}

/// <summary>A Treasure without a countdown, added live.</summary>
public sealed class FixtureLikeTreasure : MagicItemBase
{
    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        // Both -1 and Step.None say that there is no countdown, the counterpart to
        // CountdownTreasure.
        round = -1; qulity = ItemQulityEnum.Normal; countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => "Plain";
    public override string GetInfo() => "";
}

/// <summary>What the battle view does for a piece: its controller hears the pointer over a circle around it.</summary>
public sealed class PointerBridge : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>
    /// Looks for the controller on its own object, so the bridge must be added there, next to the
    /// collider. Without a controller the event is dropped. The same holds for the two handlers
    /// below.
    /// </summary>
    public void OnPointerEnter(PointerEventData e) => GetComponent<ChessController>()?.OnPointerEnter();
    public void OnPointerExit(PointerEventData e) => GetComponent<ChessController>()?.OnPointerExit();
    public void OnPointerClick(PointerEventData e) => GetComponent<ChessController>()?.OnPointerClick();
}

[Collection("Global state")]
public class CardPointerTests
{
    /// <summary>
    /// Repeats the click and leave case over the whole input route: queued pointer, collider,
    /// bridge, controller, card. The other tests call the controller directly and would not notice
    /// a break before it.
    /// </summary>
    [Fact]
    public void Through_the_pointer_a_Minion_clicked_then_left_frees_the_turn_and_the_fight_starts()
    {
        var a = new Arena(2330);
        KeywordTables.ReloadKeyword();
        var m = (CardMinion)a.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Cards/Minion"));
        a.Place(m, 2, 2);
        // Set before the piece's screen position is worked out, because that depends on the screen
        // size.
        a.World.Screen.SetSize(1280, 720);
        var controller = m.Controller!.GameObject;
        controller.AddComponent<CircleCollider2D>().Radius = 0.6f;
        controller.AddComponent<PointerBridge>();
        // The condition is never true, so this simply runs the given time and ignores the result,
        // letting the piece settle before its position is read.
        a.RunUntil(() => false, 0.5f);
        var at = a.World.Camera.WorldToScreen(m.GameObject.Position);

        a.World.Input.QueueClick(at);
        a.Frames(3);
        Assert.True(a.Battle.isOperating);
        Assert.NotNull(m.InfoCard);
        Assert.False(a.Battle.StartFight());

        // Away from the piece: its card closes on the way out and gives the turn back.
        a.World.Input.QueuePointerMove(new System.Numerics.Vector2(20, 20));
        // Moving off the collider raises the exit event, with no further click.
        a.Frames(2);
        Assert.Null(m.InfoCard);
        Assert.False(a.Battle.isOperating);
        Assert.True(a.Battle.StartFight());
        // The fight must also play out and come back to the player's turn, so the card left
        // nothing behind that blocks it.
        Assert.True(a.RunUntil(() => a.Battle.CurrentStep == Step.PlayerOperate, 60));
    }
}
