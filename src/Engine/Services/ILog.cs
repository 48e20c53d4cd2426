/*
 * Takes messages by severity, one method per level; `MemoryLog` stores them in call order.
 */
namespace LabyrinthHunter.Engine.Services;

public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
