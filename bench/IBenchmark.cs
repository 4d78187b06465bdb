namespace Pommelbee.Bench;

/// <summary>A group of measurements. The program finds every class that implements this.</summary>
internal interface IBenchmark
{
    IEnumerable<Row> Run();
}
