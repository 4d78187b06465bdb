namespace Pommelbee.Bench;

/// <summary>One measured figure and the most that it may be.</summary>
internal sealed record Row(string Name, double Figure, double Target, string Unit, string Detail = "")
{
    /// <summary>How many times its baseline something takes, both measured in this run.</summary>
    public static Row Ratio(string name, double measured, double baseline, double target, string unit = "ms") =>
        new(name, measured / baseline, target, "x", FormattableString.Invariant($"{measured:0.###} {unit} against {baseline:0.###} {unit}"));

    public static Row NoAllocation(string name, long bytes) => new(name, bytes, 0, " B");

    public override string ToString() =>
        FormattableString.Invariant($"{Name,-58} {Figure,8:0.##}{Unit,-2}  at most {Target,5:0.##}{Unit,-2}  {(Figure <= Target ? "ok" : "MISS"),-4}  {Detail}").TrimEnd();
}
