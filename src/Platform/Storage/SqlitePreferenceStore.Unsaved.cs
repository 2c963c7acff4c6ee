using Microsoft.Data.Sqlite;

namespace PencilPairs.Platform.Storage;

// What the store does when a write fails: the change stays in memory, so this run stays
// consistent, and is saved with the first write that works again, with a retry, or at close.
public sealed partial class SqlitePreferenceStore
{
    private const int NoProblem = -1;

    // Keys whose last change is in memory only. The first write that works again saves them too,
    // in one transaction: a purchase made while the disk was full would otherwise come back as
    // coins spent, saved by the next coin change, beside an item never saved.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private bool _writesFailing;

    // Written under the lock, read from any thread without it.
    private volatile int _problem = NoProblem;
    private volatile int _outages;

    public SavingProblem? Problem => _problem is var p && p == NoProblem ? null : (SavingProblem)p;

    public int Outages => _outages;

    public bool TrySaveKept()
    {
        lock (_gate)
        {
            // Inside a group the changes wait for its end, which saves what is kept as well.
            if (_disposed || _depth > 0)
            {
                return false;
            }
            if (_writesFailing || _unsaved.Count > 0)
            {
                ReportSuccess();
            }
            return _unsaved.Count == 0;
        }
    }

    // The log says once that changes are no longer saved, and once more when saving works again,
    // which is when everything kept in memory meanwhile is saved as well.
    private void Run(SqliteCommand command, string key)
    {
        if (_depth > 0)
        {
            _transactionKeys.Add(key);
        }
        if (_depth > 0 && (_transactionFailed || _transaction is null))
        {
            return;
        }
        try
        {
            command.ExecuteNonQuery();
            if (_depth == 0)
            {
                _unsaved.Remove(key);
                ReportSuccess();
            }
        }
        catch (SqliteException e)
        {
            if (_depth > 0)
            {
                _transactionFailed = true;
            }
            else
            {
                _unsaved.Add(key);
            }
            ReportFailure($"'{key}'", e);
        }
    }

    // Writes each key kept only in memory as memory holds it now, all or none.
    private void SaveUnsaved()
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        try
        {
            foreach (var key in _unsaved)
            {
                if (_ints.TryGetValue(key, out var i))
                {
                    Bind(key, PreferenceFile.KindInt, i);
                    _upsert.ExecuteNonQuery();
                }
                else if (_floats.TryGetValue(key, out var f))
                {
                    Bind(key, PreferenceFile.KindFloat, float.IsNaN(f) ? DBNull.Value : (double)f);
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            _unsaved.Clear();
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    private void ReportSuccess()
    {
        if (_unsaved.Count > 0)
        {
            try
            {
                SaveUnsaved();
            }
            catch (SqliteException e)
            {
                ReportFailure("the changes kept in memory", e);
                return;
            }
        }
        if (_writesFailing)
        {
            _writesFailing = false;
            _problem = NoProblem;
            _log.Warning($"preferences: saving to {FilePath} works again");
        }
    }

    private void ReportFailure(string what, SqliteException e)
    {
        if (!_writesFailing)
        {
            _writesFailing = true;
            _problem = (int)(e.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL ? SavingProblem.DiskFull : SavingProblem.CannotWrite);
            _outages++;
            _log.Error($"preferences: could not save {what} to {FilePath}: {e.Message}; changes are kept in memory and saved once writing works again");
        }
    }

    // The last chance for what an outage kept in memory: the disk may have room by now.
    private void SaveKeptAtClose()
    {
        if (_unsaved.Count == 0)
        {
            return;
        }
        var count = _unsaved.Count;
        try
        {
            SaveUnsaved();
            _log.Warning($"preferences: the {count} changes kept in memory were saved to {FilePath} at close");
        }
        catch (SqliteException e)
        {
            _log.Error($"preferences: {count} changes could not be saved to {FilePath} before closing: {e.Message}");
        }
    }
}
