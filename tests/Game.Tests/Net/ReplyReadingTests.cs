/*
 * Checks that a mail attachment's type is read from a number, a quoted number or a name, and is
 * written back as a number.
 */
using Quarrybell.Net;

namespace Game.Tests.Net;

public class ReplyReadingTests
{
    [Theory]
    [InlineData("2", EmAttachmentType.AttackmentTypeGifts)]
    [InlineData("\"AttackmentTypeGifts\"", EmAttachmentType.AttackmentTypeGifts)]
    [InlineData("\"attackmentTypeFile\"", EmAttachmentType.AttackmentTypeFile)]
    [InlineData("\"1\"", EmAttachmentType.AttackmentTypeFile)]
    [InlineData("\"SomethingNewer\"", EmAttachmentType.AttackmentTypeUnknown)]
    public void A_mail_attachment_type_reads_from_its_number_or_its_name(string typ, EmAttachmentType expected)
    {
        // typ goes in as it stands, so each case brings its own JSON quotes: the first is a bare
        // number, the others are strings.
        var text = "{\"errCode\":0,\"emails\":[{\"id\":\"m1\",\"title\":\"Gift\",\"attachments\":[{\"typ\":" + typ + ",\"items\":[{\"id\":10001,\"unit\":50}]}]}]}";
        var reply = ServerProfileClient.Read<S2C_FetchEmail>(new ServerResponse { StatusCode = 200, DataAsText = text });
        var attachment = reply!.emails!.Single().attachments!.Single();
        // A name the enum does not know falls back to AttackmentTypeUnknown instead of failing the
        // whole reply.
        Assert.Equal(expected, attachment.typ);
        Assert.Equal(50, attachment.items!.Single().unit);
        Assert.Contains("\"typ\":" + (int)expected, UlvoSdk.Utils.JsonHelper.ToJson(attachment));
    }
}
