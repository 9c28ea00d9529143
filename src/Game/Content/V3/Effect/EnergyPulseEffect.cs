/// <summary>The Energy buff's pulse over the board, shown once per pulse.</summary>
[Template(TemplatePath, Hints = "Effect energy pulse nova")]
public sealed class EnergyPulseEffect : Component
{
    public const string TemplatePath = "Effect/EnergyPulse";

    protected override bool WantsUpdate => false;
}
