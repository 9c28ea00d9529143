namespace V1.Script.Model.Life;

/// <summary>The base of the third boss's Minions (Ki); filled by the V6 extension.</summary>
public abstract partial class TeammateV6Base : TeammateBase
{
}
