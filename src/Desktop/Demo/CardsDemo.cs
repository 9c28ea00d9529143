using System.Collections;
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Desktop.Demo;

/// <summary>
/// A check of the info cards in the window (the screenshot tests use its first two): every two seconds
/// the next pop-up over the battle background: the Blood Prince with its keyword panels, a clickable
/// Treasure, the Dwarf King, the Poison buff and a usable ring.
/// </summary>
internal static class CardsDemo
{
    public const float TreasureAt = 2f;

    public static void Build(World world, GameLanguage language)
    {
        GameManager.Instance.Config.Language = language;
        GameManager.Instance.LoadSource(ProcessText.BossNameDefualt);
        KeywordTables.ReloadKeyword();
        world.Camera.BackgroundColor = Color.FromHex("#1b1626");

        var canvas = world.CreateObject("Background");
        canvas.Tag = "DemoBackground";
        SceneUi.Canvas(canvas, 0);
        var back = canvas.AddComponent<Image>();
        back.Sprite = new Sprite(ArtKeys.BackgroundBattle, 480, 270);
        back.RaycastTarget = false;

        world.CreateObject("CardsDemo").AddComponent<CardsDemoRunner>();
    }
}

/// <summary>Opens the Minion pop-up at once and every two seconds swaps it for the next.</summary>
internal sealed class CardsDemoRunner : Component
{
    protected override void Start() => StartTask(Run());

    private IEnumerator Run()
    {
        var prince = Resources.Load<TeammateBase>("Life/Teammate/Legendary/BloodPrinceScript");
        var minion = World.Instantiate(Global.Pre_SimpleChessInfo);
        minion.Init(prince, true, null);
        yield return Wait.Seconds(CardsDemo.TreasureAt);
        minion.Hide();

        var go = World.CreateObject("DemoTreasure");
        go.AddComponent<SpriteRenderer>().Sprite = new Sprite("Item/MagicItem/GoblinTechScript", 64, 64);
        go.SetActive(false);
        var treasure = go.AddComponent<DemoTreasure>();
        var card = World.Instantiate(Global.Pre_SimpleMagicItemInfo);
        card.Init(treasure, true, null);
        yield return Wait.Seconds(CardsDemo.TreasureAt);
        card.Hide();

        var enemy = World.Instantiate(Global.Pre_SimpleEnemyInfo);
        var king = Resources.Load<EnemyBase>("Life/Enemy/EnemyDwarfKingScript");
        king.OnQulityInit();
        king.Round = 3;
        enemy.Init(king, null);
        yield return Wait.Seconds(CardsDemo.TreasureAt);
        enemy.Hide();

        var buff = World.Instantiate(Global.Pre_SimpleBuffInfo);
        buff.Init(Resources.Load<BuffBase>("Buff/BuffPosionScript"), null);
        yield return Wait.Seconds(CardsDemo.TreasureAt);
        buff.Hide();

        var ring = World.Instantiate(Global.Pre_SimpleMagicRingInfo);
        var ringGo = World.CreateObject("DemoRing");
        ringGo.AddComponent<SpriteRenderer>().Sprite = new Sprite("Item/MagicRing/BalanceRing", 64, 64);
        ringGo.SetActive(false);
        ring.Init(ringGo.AddComponent<DemoRing>(), true, SimpleMagicRingInfoScript.BattleMode, null, null);
        yield return Wait.Seconds(CardsDemo.TreasureAt);
        ring.Hide();

        // Three cells with Minions as a pick shows them: every one bordered, the middle one selected.
        // The board is drawn in the world, under the interface's background.
        World.FindWithTag("DemoBackground")?.SetActive(false);
        var names = new[] { "Normal/GoblinScript", "Rare/VampireScript", "Normal/BatManager" };
        for (int i = 0; i < names.Length; i++)
        {
            var cell = World.CreateObject("Cell" + i);
            cell.LocalPosition = new Vector3((i - 1) * 1.28f, 0, 0);
            cell.AddComponent<SpriteRenderer>().Sprite = new Sprite(ArtKeys.BoardCell, 128, 128);
            var piece = World.Instantiate(Resources.Load<TeammateBase>("Life/Teammate/" + names[i]), cell);
            piece.GameObject.LocalPosition = Vector3.Zero;
            var sprite = piece.GetComponent<SpriteRenderer>() ?? piece.GameObject.AddComponent<SpriteRenderer>();
            sprite.Sprite = CardKit.PictureOf(piece);
            sprite.SortingOrder = 10;
            piece.ShowSelector(_ => { });
            if (i == 1) After(0.2f, () => piece.Selector?.Select(true));
        }
        yield return Wait.Seconds(CardsDemo.TreasureAt);

        // Offer cards as the dialogs lay them out: two Minions with their key numbers and a Treasure.
        var offers = World.CreateObject("Offers");
        CardKit.Canvas(offers, 10);
        var minions = new[] { "Legendary/BloodPrinceScript", "Normal/SkullDogScript" };
        for (int i = 0; i < minions.Length; i++)
        {
            var offerCard = World.Instantiate(Resources.Load<FullTeammateInfoScript>(FullTeammateInfoScript.Path), offers);
            RectTransform.Of(offerCard.GameObject).AnchoredPosition = new Vector2((i - 1) * 520, 0);
            offerCard.Init(true, Resources.Load<TeammateBase>("Life/Teammate/" + minions[i]), false, false, null, null);
            offerCard.SetSelectIndex(i);
            offerCard.Show(0.2f, 0.1f * i, true);
        }
        var offer = World.Instantiate(Global.Pre_FullMagicItemInfo, offers);
        RectTransform.Of(offer.GameObject).AnchoredPosition = new Vector2(520, 0);
        offer.Init(Resources.Load<MagicItemBase>("Item/LevelMagicItem/AutoHammerScript"), false, false, null, null);
        offer.Show(0.2f, 0.2f, true);
    }
}

/// <summary>Goblin Tech's texts on a clickable countdown Treasure, so the pop-up shows its countdown and use button.</summary>
internal sealed class DemoTreasure : MagicItemBase
{
    public DemoTreasure() => Round = 3;

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = 3; qulity = ItemQulityEnum.Normal; countdownStep = Step.MagicItemReady;
    }

    public override bool CanClick() => true;
    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => Local.GetItemLocal(ItemText.GoblinTech);
    public override string GetInfo() => Local.GetItemLocal(ItemText.GoblinTechInfo);
}

/// <summary>A usable ring with a ring table text.</summary>
internal sealed class DemoRing : MagicRingBase
{
    protected override void OnInit() { }
    public override bool CanClick() => true;
    public override string GetName() => Local.GetRingLocal(RingText.BalanceRing);
    public override string GetInfo() => Local.GetRingLocal(RingText.BalanceRingInfo);
}
