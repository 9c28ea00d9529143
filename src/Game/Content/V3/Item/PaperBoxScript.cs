using System.Collections;

/// <summary>Paper Box: one use gives a removal charge or a Lucky Cat, even odds.</summary>
[Template(V3TreasureKit.Pool + nameof(PaperBoxScript), Hints = "Treasure Normal paper box cardboard brown")]
public class PaperBoxScript : PoolClickTreasureBase
{
    public const float Chance = 0.5f;

    [TemplateRef("Life/LevelLife/LuckyCatScript")] public TeammateBase? luckyCat;

    public PaperBoxScript() : base(nameof(PaperBoxScript)) { }

    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        if (World.Random.Value() <= Chance || luckyCat is null) StartTask(charge());
        // The use stays under way until the cat's card lands, so a second press grants nothing.
        else BATTLE_MANAGER.ShowGetSingleTeammate(luckyCat, UsedUp);
    }

    private IEnumerator charge()
    {
        BATTLE_MANAGER.AddDeleteTimes(1);
        BATTLE_MANAGER.ShowDeleteStar(GameObject);
        yield return Wait.Seconds(0.5f);
        UsedUp();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.PaperBox);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.PaperBox);
}
