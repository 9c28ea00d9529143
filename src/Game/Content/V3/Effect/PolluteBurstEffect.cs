/// <summary>The burst of a fourth Pollute (and of its spread): a picture that stands where it happens.</summary>
[Template(TemplatePath, Hints = "Effect burst pollute poison")]
public sealed class PolluteBurstEffect : Component
{
    public const string TemplatePath = "Effect/PolluteBurst";

    protected override bool WantsUpdate => false;
}
