/// <summary>Scientist: every third Inspiration turns a Weirdo on the board into its Madman, keeping its damage.</summary>
[Template(TemplatePath, Hints = "Minion Nature Rare scientist lab coat")]
public class ScientistScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ScientistScript";

    /// <summary>
    /// The three templates are the possible results of MadmanOf. If one is not set, Weirdos of that
    /// kind are passed over.
    /// </summary>
    [TemplateRef(BoomMadmanScript.TemplatePath)] public BoomMadmanScript? boomMadmanPrefab;
    [TemplateRef(SawMadmanScript.TemplatePath)] public SawMadmanScript? sawMadmanPrefab;
    [TemplateRef(MachinegunMadManScript.TemplatePath)] public MachinegunMadManScript? machinegunMadManPrefab;

    public ScientistScript() => lifeKey = "Scientist";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 4; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Scientist);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ScientistInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.InspirationChargeCounter;
        // Three Inspiration charges give one change, so seven of them change two Weirdos and leave
        // one charge over.
        num = 3;
    }

    protected override void ChargerCounterActive()
    {
        // Shuffling the list and taking the first match gives each eligible Weirdo the same
        // chance. Asking MadmanOf in the filter leaves out other Minions as well as Weirdos whose
        // Madman template is not set.
        var weirdo = SystemHelper.RandomOrder(BATTLE_MANAGER.TeammateList, World.Random)
            .FirstOrDefault(t => t is not null && t.Exists && t.CanOperate() && MadmanOf(t) is not null);
        // With no eligible Weirdo the method just returns, and nothing on the board changes.
        if (weirdo is null) return;
        // Read before the change, as the callback is given the new Minion, which starts with its
        // own damage.
        int damage = weirdo.Damage;
        // The null-forgiving mark holds because the filter above has already required a template
        // for this same Minion. SetDamage then puts the old total in place: a Weirdo with 9 damage
        // becomes a Madman with 9.
        BATTLE_MANAGER.ChangeTeammate(weirdo, MadmanOf(weirdo)!, changed => changed.SetDamage(damage), null, null, null, null);
    }

    /// <summary>The Madman template a Weirdo grows into; none for any other Minion.</summary>
    private TeammateBase? MadmanOf(TeammateBase minion) => minion switch
    {
        BoomWeirdoScript => boomMadmanPrefab,
        SawWeirdoScript => sawMadmanPrefab,
        MachinegunWeirdoScript => machinegunMadManPrefab,
        _ => null,
    };
}
