using System.Net;
using System.Net.Sockets;
using System.Text;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>The local sheet server answers its clients side by side: one that never reads holds up no one else.</summary>
public sealed class LocalSheetServerTests : FreshGameState
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lantern-serve-").FullName;

    public LocalSheetServerTests()
    {
        File.WriteAllText(Path.Combine(_folder, Settings.DocumentsFileName), """
            {"documents":[{"name":"Config","key":"k","worksheets":[{"id":1,"name":"Big"},{"id":2,"name":"Small"}]}]}
            """);
        Directory.CreateDirectory(Path.Combine(_folder, "Config"));
        // An answer of several megabytes: more than the sockets between the two sides can hold unread.
        var big = new StringBuilder();
        for (int row = 0; row < 80_000; row++)
            big.Append("row").Append(row).Append(',').Append('x', 64).Append("\r\n");
        File.WriteAllText(Path.Combine(_folder, "Config", "1-Big.csv"), big.ToString());
        File.WriteAllText(Path.Combine(_folder, "Config", "2-Small.csv"), "id,text\r\nQuest_0,hello\r\n");
    }

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public async Task A_client_that_never_reads_a_large_answer_neither_blocks_the_others_nor_keeps_its_connection_past_the_limit()
    {
        using var server = new LocalSheetServer(_folder, LoopbackPort.Free()) { RequestTimeLimit = TimeSpan.FromSeconds(3) };
        server.Start(TimeSpan.FromMinutes(2));

        // Asks for the large worksheet and then reads nothing.
        using var stalled = new TcpClient { ReceiveBufferSize = 4096 };
        stalled.Connect(IPAddress.Loopback, server.Port);
        stalled.GetStream().Write(Encoding.ASCII.GetBytes("GET /tq?key=k&gid=1 HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
        await Task.Delay(1000);

        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var others = Enumerable.Range(0, 3).Select(_ => client.GetStringAsync(server.BaseUrl + "/tq?key=k&gid=2")).ToArray();
        string[] answers = await Task.WhenAll(others).WaitAsync(TimeSpan.FromSeconds(15));
        Assert.All(answers, a => Assert.Contains("hello", a));
        // Past the stalled request's limit, its connection is cut: reading what was sent before ends well short of the answer.
        await Task.Delay(TimeSpan.FromSeconds(4));

        var stream = stalled.GetStream();
        int whole = Encoding.UTF8.GetByteCount(server.Answer("/tq", "?key=k&gid=1").Body);
        long received = 0;
        try
        {
            var buffer = new byte[64 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(15))) > 0)
                received += read;
        }
        catch (IOException)
        {
            // Reset by the server: cut off, as it should be.
        }

        Assert.True(received < whole, $"the stalled client got {received} bytes of {whole}");
        Assert.Equal(3, server.Answered);
    }
}
