namespace Tumblewicks.Engine.Tests.Serialization.Records;

/// <summary>Constructor values that reading must keep when the text leaves them out.</summary>
public class DefaultsRecord
{
    public short level = 1;
    public string? heroId = "rolf";
    public byte[]? bag = [1, 1, 1];
    public Bonus? bonus;
    public float sensitivity = 1f;
    public List<int>? marks;
    public GridPoint spot = new(3, 4);
}
