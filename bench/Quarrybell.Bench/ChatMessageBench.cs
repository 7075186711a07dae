/*
 * Times Protobuf encoding and parsing of chat messages apart from each other. The setup builds the
 * messages and their encoded bodies once, untimed, so the write benchmark only encodes and the
 * read benchmark only parses ready bytes. Both return a sum, which keeps the work from being
 * optimised away.
 */
using BenchmarkDotNet.Attributes;
using Brinmoor.Quarrybell;
using Google.Protobuf;

// Team chat: a history of 10,000 pushed entries written to frame bodies and parsed back.
[MemoryDiagnoser]
[SimpleJob(iterationCount: 5, warmupCount: 2)]
public class ChatMessageBench
{
    private const int Count = 10_000;
    private Message[] _messages = [];
    private byte[][] _bodies = [];

    [GlobalSetup]
    public void Setup()
    {
        _messages = new Message[Count];
        for (var i = 0; i < Count; i++)
        {
            // All values derive from i, so each run encodes the same bytes; i = 31 gives type 4,
            // sender 8000001 and "Player1".
            var message = new Message
            {
                Id = (100_000 + i).ToString(),
                Type = 1 + i % 4,
                Content = i % 4 == 0 ? "" : $"see you at level {i}, team!",
                Time = 1_700_000_000 + i,
                SenderId = (8_000_000 + i % 30).ToString(),
                SenderName = $"Player{i % 30}",
                SenderAvatar = i % 12,
                SenderAvatarFrame = i % 5,
            };
            // Types cycle 1 to 4: i = 0 has neither nested message, i = 1 a SystemMsg, i = 2 and 3
            // a Prop.
            if (message.Type is 3 or 4)
                message.Prop = new Prop
                {
                    IconId = 17001, Status = EmPropStatus.PropStatusInit, Schedule = "1/3",
                    Progress = new Progress { Curr = 1, Total = 3 },
                };
            if (message.Type == 2)
                message.SystemMsg = new Message.Types.System { Type = 1, UserName = "Newcomer" };
            _messages[i] = message;
        }
        _bodies = Array.ConvertAll(_messages, m => m.ToByteArray());
    }

    [Benchmark]
    public int Write10000()
    {
        var total = 0;
        foreach (var message in _messages) total += message.ToByteArray().Length;
        return total;
    }

    [Benchmark]
    public int Read10000()
    {
        var total = 0;
        // Reading Type uses each parsed result; the sum is 2,500 x (1 + 2 + 3 + 4) = 25,000.
        foreach (var body in _bodies) total += Message.Parser.ParseFrom(body).Type;
        return total;
    }
}
