namespace LabyrinthHunter.Server;

/// <summary>The database cannot be used as it is; the message is one sentence for the operator.</summary>
public sealed class StoreException(string message, Exception? inner = null) : Exception(message, inner);
