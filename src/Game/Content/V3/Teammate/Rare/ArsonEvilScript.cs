/// <summary>Arson Evil: its skill sets a Burn on every living Adventurer.</summary>
[Template(TemplatePath, Hints = "Minion Demon Rare arson evil fire torch")]
public class ArsonEvilScript : TeammateV3CDBase
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ArsonEvilScript";
    /// <summary>
    /// Can be null; the skill then sets no Burn but still finishes.
    /// </summary>
    [TemplateRef(StatusBurnScript.TemplatePath)] public StatusBurnScript? burnPrefab;

    public ArsonEvilScript() => lifeKey = "ArsonEvil";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // Round 2 is short for a skill here, so the Burns come often and add up through
        // AddStatusCounter.
        damage = 2; round = 2; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ArsonEvil);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ArsonEvilInfo);

    protected override void OnTeamAfter(Action<ILife>? finishAction)
    {
        // Fetched once and used twice, for the Burns and for the delay, so both refer to the same
        // set of Adventurers.
        var living = V3Content.Living(BATTLE_MANAGER);
        if (burnPrefab is not null)
            foreach (var enemy in living) enemy.AddStatusCounter(burnPrefab, 1);
        // The delay depends on whether anyone was alive, not on the prefab: 0.2f with at least one
        // Adventurer, none on an empty field. It is called once, whatever the number of targets.
        runFinish(living.Count > 0 ? 0.2f : 0f, finishAction);
    }
}
