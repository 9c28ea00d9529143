/// <summary>Huo Dou: before the attacks, spends 2 Ki on 5 rounds of Yan.</summary>
[Template("Life/V6Teammate/Legendary/HuoDouScript", Hints = "Minion Demon Legendary huo dou fire hound black dog flames")]
public class HuoDouScript : TeammateV6AttackBase
{
    public HuoDouScript() => lifeKey = "HuoDou";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.HuoDou);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.HuoDouInfo);

    public const int KiCost = 2;
    public const int YanRounds = 5;

    [TemplateRef(BuffYanScript.TemplatePath)] public BuffYanScript? yanPrefab;

    /// <summary>
    /// UseKi both decides and pays: when it returns false the finish is reported with 0 and no buff
    /// is given. When it returns true the Ki is gone before the buff is asked for.
    /// </summary>
    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        if (!UseKi(KiCost))
        {
            runFinish(0, finishAction);
            return;
        }
        // BuffAndFinish takes finishAction along with the buff, its 5 rounds and the time 0.25, so
        // a runFinish after it would report a second time.
        this.BuffAndFinish(yanPrefab, YanRounds, 0.25f, finishAction);
    }
}
