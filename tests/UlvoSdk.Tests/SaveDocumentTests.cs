using System.Text.Json;
using UlvoSdk.SaveLoad;

namespace UlvoSdk.Tests;

public sealed class SaveDocumentTests
{
    public sealed class Record
    {
        public int level;
        public string name = "";
        public List<int> stars = new();
    }

    [Theory]
    [InlineData("{\"level\":3,\"name\":\"Ann\",\"stars\":[1]}", true)]
    [InlineData("{\"level\":3}", true)]                      // an older document without the members added since
    [InlineData("", true)]                                   // nothing stored
    [InlineData("{\"level\":[1,2]}", false)]                 // a member of the wrong type
    [InlineData("{\"level\":3,\"coins\":5}", false)]         // another kind's member
    [InlineData("[1,2]", false)]
    [InlineData("null", false)]
    [InlineData("7", false)]
    public void A_document_reads_only_as_its_own_kind(string text, bool reads)
    {
        Assert.Equal(reads, SaveDocument.TryRead<Record>(text, out _, out var problem));
        Assert.Equal(reads, problem.Length == 0);
    }

    [Fact]
    public void Settings_the_serializer_has_not_used_yet_read_too()
    {
        // As a controller's own settings are at start-up, before its first save.
        var fresh = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(3, SaveDocument.Read<Record>("{\"level\":3}", fresh)!.level);
    }
}
