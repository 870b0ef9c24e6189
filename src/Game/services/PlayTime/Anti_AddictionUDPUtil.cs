using System.Buffers.Binary;
using System.Net;

namespace Anti_Addiction;

/// <summary>The settings and the form of a user's heartbeat datagram. It has no socket: no heartbeat is sent.</summary>
public class Anti_AddictionUDPUtil
{
    public static List<byte> ConstByteArray = [];

    public byte APPID = 2;
    public byte Type = 1;
    public string ServiceIP = "";
    public int self_port = 7777;
    public int target_port = 69;
    public long CurrentUserID;

    public EndPoint? Target { get; init; }

    public byte[]? LastSendArray { get; private set; }

    public byte[] BuildDatagram()
    {
        LastSendArray = [.. ConstByteArray, .. new byte[sizeof(long)]];
        BinaryPrimitives.WriteInt64LittleEndian(LastSendArray.AsSpan(ConstByteArray.Count), CurrentUserID);
        return LastSendArray;
    }
}
