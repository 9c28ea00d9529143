using System.Collections;

/// <summary>Dragon Scale: every Treasure step with a Dragon Egg or a Young Dragon on the board, three rounds of Speed Up.</summary>
[Template("Item/MagicItem/" + nameof(DragonScaleScript), Hints = "Treasure Normal dragon scale shell green")]
public class DragonScaleScript : PoolCountdownTreasureBase
{
    public const int Rounds = 3;

    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? buffPrefab;

    public DragonScaleScript() : base(nameof(DragonScaleScript), -1) { }

    protected override void Fire()
    {
        if (this.OperableMinions().Any(m => m is DragonEggScript or YoungDragonScript)) StartTask(speedUp());
        else runFinish(0);
    }

    private IEnumerator speedUp()
    {
        yield return Wait.Seconds(0.1f);
        this.AddBuff(buffPrefab, Rounds);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.DragonScale);
    public override string GetInfo() => Local.GetItemLocal(ItemText.DragonScaleInfo);
}
