using Evergreen.Platform.Data;

namespace Evergreen.Tests.Platform;

public class RecentlyUsedTests
{
    [Fact]
    public void The_least_recently_used_goes_first_and_a_replaced_item_goes_at_once()
    {
        var kept = new RecentlyUsed<string>(2);
        kept.Add("a");
        kept.Add("b");
        // Found, "a" is the most recently used: the next addition drops "b".
        Assert.Equal("a", kept.Find(s => s == "a"));
        kept.Add("c");
        Assert.Null(kept.Find(s => s == "b"));
        Assert.Equal("a", kept.Find(s => s == "a"));
        Assert.Equal("c", kept.Find(s => s == "c"));

        // A replacement takes the place of what it replaces instead of pushing the oldest out.
        kept.Add("c2", s => s.StartsWith('c'));
        Assert.Equal(2, kept.Count);
        Assert.Null(kept.Find(s => s == "c"));
        Assert.Equal("a", kept.Find(s => s == "a"));
    }
}
