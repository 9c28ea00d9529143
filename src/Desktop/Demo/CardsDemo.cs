using System.Collections;
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Battle;

namespace Gemward.Desktop.Demo;

/// <summary>
/// A check of the info cards in the window (the screenshot tests use it): the Blood Prince's detail
/// pop-up with its keyword panels, then a clickable Treasure's pop-up, over the battle background.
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
        SceneUi.Canvas(canvas, 0);
        var back = canvas.AddComponent<Image>();
        back.Sprite = new Sprite(ArtKeys.BackgroundBattle, 480, 270);
        back.RaycastTarget = false;

        world.CreateObject("CardsDemo").AddComponent<CardsDemoRunner>();
    }
}

/// <summary>Opens the Minion pop-up at once and swaps it for the Treasure pop-up after two seconds.</summary>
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
