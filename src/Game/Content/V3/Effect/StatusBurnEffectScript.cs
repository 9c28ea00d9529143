/// <summary>The flame of a Burn turn on its Adventurer, bigger with the Burn's level.</summary>
/// <remarks>Flame n shows for level n from 1 up to one below the number of flames, so the top level shows none.</remarks>
[Template(TemplatePath, Hints = "Effect fire flame burn")]
public sealed class StatusBurnEffectScript : EffectBase
{
    public const string TemplatePath = "Effect/StatusBurnEffect";
    public const int FlameCount = 5;

    [Serialized] public GameObject[] burns = [];

    public static void BuildTemplate(GameObject prototype)
    {
        var effect = prototype.GetComponent<StatusBurnEffectScript>()!;
        effect.burns = new GameObject[FlameCount];
        for (int i = 0; i < FlameCount; i++)
        {
            effect.burns[i] = new GameObject("Flame" + (i + 1));
            effect.burns[i].SetParent(prototype, worldPositionStays: false);
        }
    }

    protected override void OnInit()
    {
        PlaceAt(Target);
        foreach (var flame in burns) flame?.SetActive(false);
    }

    public void SetBurnLevel(int level)
    {
        for (int i = 0; i < burns.Length; i++) burns[i]?.SetActive(false);
        if (level >= 1 && level < burns.Length) burns[level - 1]?.SetActive(true);
    }

    protected override void OnRun() => DestroyAfter(2f);
}
