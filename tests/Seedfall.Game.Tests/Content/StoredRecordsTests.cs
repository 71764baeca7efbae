/*
 * Hands a type without a registered contract to Serialize, TryPopulate and TryDeserialize, and
 * expects an exception that names the type, not a quiet false.
 */
using Seedfall.Platform.Storage;

namespace Seedfall.Game.Tests.Content;

/// <summary>The game runs with no reflection for JSON, as its native release does: only registered contracts store records.</summary>
public class StoredRecordsTests
{
    public sealed class Unregistered
    {
        public int value = 1;
    }

    [Fact]
    public void A_record_with_no_registered_contract_is_refused_loudly_by_name()
    {
        var written = Assert.Throws<NotSupportedException>(() => Json.Serialize(new Unregistered()));
        Assert.Contains(nameof(Unregistered), written.Message);
        // The message must also name the method that registers contracts, so the reader knows
        // where to go.
        Assert.Contains(nameof(Json.UseContracts), written.Message);

        var populated = Assert.Throws<NotSupportedException>(() => Json.TryPopulate("""{"value":2}""", new Unregistered(), out _));
        Assert.Contains(nameof(Unregistered), populated.Message);

        // Here the refusal arrives wrapped in another exception, so only the inner one is pinned.
        var read = Assert.ThrowsAny<Exception>(() => Json.TryDeserialize<Unregistered>("""{"value":2}""", out _, out _));
        Assert.IsType<NotSupportedException>(read.InnerException);
    }
}
