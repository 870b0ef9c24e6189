using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmere.Services;

/// <summary>Broadcasts texts over UDP, and shows those that it receives, each for one frame.</summary>
public class TCPUDPSocket : Component
{
    public const string ServiceIP = "255.255.255.255";

    public static int self_port = 7777;
    public static int target_port = 6666;
    public static int recv_port = 5555;

    /// <summary>Keeps the link on this machine: it then neither broadcasts nor hears others.</summary>
    public bool loopbackOnly;

    private readonly GuiStyle bb = new() { TextColor = Color.Red, FontSize = 40f };
    private readonly Lock r_unread = new();
    private UdpClient? udpClient;
    private IPEndPoint? targetPoint;
    private volatile UdpClient? UDPrecv;
    private Thread? recvThread;
    private string recvdata = "";
    private string aaa = "";

    /// <summary>Where the receiver listens, while it is open.</summary>
    public IPEndPoint? ReceiverAddress => (IPEndPoint?)UDPrecv?.Client.LocalEndPoint;

    public void Start_UDPSender()
    {
        if (udpClient is not null) return;
        udpClient = Open(self_port);
        udpClient.EnableBroadcast = !loopbackOnly;
        targetPoint = new IPEndPoint(loopbackOnly ? IPAddress.Loopback : IPAddress.Parse(ServiceIP), target_port);
    }

    public void Write_UDPSender(string strdata) => udpClient?.Send(Encoding.Default.GetBytes(strdata), targetPoint);

    public void Close_UDPSender()
    {
        udpClient?.Dispose();
        udpClient = null;
    }

    public void Start_UDPReceive()
    {
        if (UDPrecv is not null) return;
        UdpClient receiver = UDPrecv = Open(recv_port);
        recvThread = new Thread(() => Receive(receiver)) { IsBackground = true, Name = nameof(TCPUDPSocket) };
        recvThread.Start();
    }

    /// <summary>All that has come since the last call. It never waits.</summary>
    public string Read_UDPReceive()
    {
        lock (r_unread)
        {
            (string returnstr, recvdata) = (recvdata, "");
            return returnstr;
        }
    }

    /// <summary>When this returns, the port is free and the thread has ended.</summary>
    public void Close_UDPReceive()
    {
        Interlocked.Exchange(ref UDPrecv, null)?.Dispose();
        recvThread?.Join();
    }

    protected override void Start()
    {
        Start_UDPSender();
        Start_UDPReceive();
    }

    protected override void Update() => aaa = Read_UDPReceive();

    protected override void OnGUI() => Gui.Label(new Rect(0f, 0f, 200f, 200f), aaa, bb);

    protected override void OnDestroy()
    {
        Close_UDPSender();
        Close_UDPReceive();
    }

    private UdpClient Open(int port) => new(new IPEndPoint(loopbackOnly ? IPAddress.Loopback : IPAddress.Any, port));

    private void Receive(UdpClient receiver)
    {
        IPEndPoint? endpoint = null;
        while (UDPrecv == receiver)
        {
            try
            {
                string text = Encoding.Default.GetString(receiver.Receive(ref endpoint));
                lock (r_unread) recvdata += text;
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                // Closing the socket is what ends the wait. Any other failure costs one datagram.
            }
        }
    }
}
