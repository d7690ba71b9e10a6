using System.Buffers;
using System.Globalization;
using System.Text;
using Brinewing.Game.platform;
using Brinewing.ScoreService.Storage;

namespace Brinewing.ScoreService;

/// <summary>
/// A table reply as the pieces it is sent in: runs of records already in the reply format, UTF-8,
/// joined by "######" as they are written; "NA" when there are none. Written straight into the
/// response, a kept table's text is never copied into one of its own first.
/// </summary>
public sealed class TableReply(IReadOnlyList<ReadOnlyMemory<byte>> pieces) : IResult
{
    public static readonly byte[] Separator = Encoding.UTF8.GetBytes(ServiceWire.RecordSeparator);
    static readonly byte[] NoData = Encoding.UTF8.GetBytes(ServiceWire.NoData);

    /// <summary>One record in the reply format: its fields joined by "##".</summary>
    public static byte[] Text(ScoreRecord r) => Encoding.UTF8.GetBytes(string.Join(ServiceWire.FieldSeparator,
        r.Score.ToString(CultureInfo.InvariantCulture), r.Name, r.Stars.ToString(CultureInfo.InvariantCulture),
        r.Avatar.ToString(CultureInfo.InvariantCulture), r.DeviceId, r.Country, r.CountryLong, r.DateText));

    public async Task ExecuteAsync(HttpContext context)
    {
        var response = context.Response;
        response.ContentType = FormRequest.PlainText;
        var body = response.BodyWriter;
        if (pieces.Count == 0)
        {
            response.ContentLength = NoData.Length;
            body.Write(NoData);
        }
        else
        {
            response.ContentLength = pieces.Sum(p => (long)p.Length) + (pieces.Count - 1) * Separator.Length;
            for (int i = 0; i < pieces.Count; i++)
            {
                if (i > 0) body.Write(Separator);
                body.Write(pieces[i].Span);
            }
        }
        await body.FlushAsync(context.RequestAborted);
    }
}
