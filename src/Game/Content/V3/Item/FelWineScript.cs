/// <summary>Fel Wine: after two rounds the Adventurers are healed in full for 3 Horror and 3 Inspiration; then it is gone.</summary>
[Template(V3Treasures.Pool + nameof(FelWineScript), Hints = "Treasure Normal fel wine bottle green")]
public class FelWineScript : PoolCountdownTreasureBase
{
    public const int Stacks = 3;

    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorPrefab;
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;

    public FelWineScript() : base(nameof(FelWineScript), 2) { }

    protected override void Fire()
    {
        foreach (var enemy in this.Living()) enemy.Heal(enemy.HPMax);
        this.AddBuff(horrorPrefab, Stacks);
        this.AddBuff(inspirationPrefab, Stacks);
        BATTLE_MANAGER.RemoveMagicItem(this);
        Finish(0.3f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.FelWine);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.FelWineInfo);
}
