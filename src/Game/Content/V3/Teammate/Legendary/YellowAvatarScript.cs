/// <summary>
/// Yellow Avatar: its skill curses the living Adventurers in turn, one curse a frame for every Yellow
/// Seal made this run (at most 50); with Yellow Power each curse brings a corrupt bullet of 3.
/// </summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary yellow avatar robed king")]
public class YellowAvatarScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/YellowAvatarScript";
    public const int MaxCurses = 50;
    public const int CurseDamage = 1;
    public const int PowerDamage = 3;
    [TemplateRef(YellowSealScript.TemplatePath)] public YellowSealScript? seal;

    public YellowAvatarScript()
    {
        lifeKey = "YellowAvatar";
        isHold = true;
    }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.YellowAvatar);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.YellowAvatarInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction) => StartTask(curse(finishAction));

    private System.Collections.IEnumerator curse(Action<ILife>? finishAction)
    {
        int curses = Math.Min(seal is null ? 0 : BATTLE_MANAGER.CheckLifeGeneratedTimes(seal.LifeKey), MaxCurses);
        if (curses == 0)
        {
            runFinish(0, finishAction);
            yield break;
        }
        bool power = this.Owns<YellowPowerScript>();
        // The targets are chosen once for the cast; the curses go round them.
        var targets = SystemHelper.RandomOrder(V3Content.Living(BATTLE_MANAGER), World.Random).ToList();
        int index = 0;
        for (int i = 0; i < curses && targets.Count > 0; i++)
        {
            if (index >= targets.Count) index = 0;
            var target = targets[index];
            this.AttackTarget(this.NewAttack(CurseDamage, AttackTypeEnum.V3DevilCurse), target, null, true);
            if (power) this.AttackTarget(this.NewAttack(PowerDamage, AttackTypeEnum.V3CorruptBullet), target, null, true);
            index++;
            yield return Wait.EndOfFrame;
        }
        runFinish(V3.Script.Common.Global.V3Time_DevilCurse, finishAction);
    }
}
