/// <summary>Time Machine: its skill adds one stack of each of the second boss's battle buffs.</summary>
[Template(TemplatePath, Hints = "Minion Element Legendary time machine clock gears")]
public class TimeMachineScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/TimeMachineScript";
    /// <summary>The buffs it adds, in order.</summary>
    public static readonly string[] BuffPaths =
        [BuffEnergyScript.TemplatePath, BuffFlashScript.TemplatePath, BuffHorrorScript.TemplatePath, BuffInspirationScript.TemplatePath];

    /// <summary>
    /// Filled on the prototype by BuildTemplate and marked Serialized. Entries may be null, so
    /// check each before use.
    /// </summary>
    [Serialized] public List<BuffBase?> buffs = new();

    /// <summary>
    /// Select keeps the order of BuffPaths and leaves a null where TryLoad finds nothing, so
    /// positions still match the paths. The prototype must already carry this component, or the
    /// assignment throws.
    /// </summary>
    public static void BuildTemplate(GameObject prototype) =>
        prototype.GetComponent<TimeMachineScript>()!.buffs = BuffPaths.Select(p => Resources.TryLoad<BuffBase>(p)).ToList();

    public TimeMachineScript() => lifeKey = "TimeMachine";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = 3; attackType = AttackTypeEnum.PhysicalRange; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.TimeMachine);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.TimeMachineInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // A null entry is skipped without stopping the rest: with one of the four missing, the
        // cast still adds the other three.
        foreach (var buff in buffs)
            if (buff is not null) this.AddBuff(buff, 1);
        // Runs once after the whole loop, and also when the list is empty, so finishAction is
        // always passed on.
        runFinish(0.2f, finishAction);
    }
}
