using System.Net;
using System.Net.Sockets;

namespace LabyrinthHunter.Server;

/// <summary>Who a client is for the per-client limits: its IPv4 address, or the /64 of its IPv6 address, which one subscriber usually holds whole.</summary>
internal static class ClientAddress
{
    public static string Key(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var bytes = address.GetAddressBytes();
            Array.Clear(bytes, 8, 8);
            return new IPAddress(bytes) + "/64";
        }
        return address.ToString();
    }
}
