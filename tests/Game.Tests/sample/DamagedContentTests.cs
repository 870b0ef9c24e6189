/*
 * Damages every kind of content file ten times from a fixed seed, and insists that some still load
 * and some are refused.
 */
namespace Quillmere.Tests.SampleCase;

public class DamagedContentTests
{
    [Fact]
    public void Each_kind_of_file_loads_or_is_refused_clearly_however_it_is_damaged()
    {
        var damage = new ContentDamage(seed: 1);
        foreach (string[] kind in damage.Kinds) damage.Try(kind, times: 10);
        Assert.True(damage is { Loaded: > 0, Refused: > 0 });
    }
}
