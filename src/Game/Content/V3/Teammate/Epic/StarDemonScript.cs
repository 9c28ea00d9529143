/// <summary>Star Demon: its skill throws a devil curse of 3 for every six Energy, spending none.</summary>
[Template(TemplatePath, Hints = "Minion Demon Epic star demon")]
public class StarDemonScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Epic/StarDemonScript";
    public const int EnergyPerCurse = 6;
    /// <summary>
    /// Passed in place of Damage, so growth of the Minion's own attack of 6 does not reach the
    /// curses.
    /// </summary>
    public const int CurseDamage = 3;

    public StarDemonScript() => lifeKey = "StarDemon";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 6; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.StarDemon);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.StarDemonInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Only the first Energy buff in the list is read; without one there are no curses.
        var energy = BATTLE_MANAGER.BuffList.OfType<BuffEnergyScript>().FirstOrDefault();
        // The buff's Round serves as the amount of Energy. Whole-number division drops the rest:
        // 17 gives 2 curses, 5 gives none. Since Round is only read, the same Energy counts again
        // at the next cast.
        int curses = energy is null ? 0 : energy.Round / EnergyPerCurse;
        if (curses == 0)
        {
            runFinish(0, finishAction);
            return;
        }
        // Each curse looks up the main target anew, so they need not all fall on the same
        // Adventurer.
        for (int i = 0; i < curses; i++)
            this.AttackTarget(this.NewAttack(CurseDamage, AttackTypeEnum.V3DevilCurse), GetMainTarget(AttackTypeEnum.V3DevilCurse), null, true);
        // One curse's time covers them all, as they are thrown in the same call.
        runFinish(V3.Script.Common.Global.V3Time_DevilCurse, finishAction);
    }
}
