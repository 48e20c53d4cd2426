/*
 * Lets game code hand an address to the host to open.
 */
namespace LabyrinthHunter.Engine.Services;

public interface IBrowser
{
    void Open(string address);
}
