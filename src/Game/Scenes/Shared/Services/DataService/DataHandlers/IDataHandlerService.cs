/*
 * Stores and finds models through SaveSettings; a handler without its own check reports every file
 * present.
 */
namespace Data
{
    public interface IDataHandlerService
    {
        void SaveData<T>(T Data, SaveSettings saveSettings);

        T LoadData<T>(SaveSettings saveSettings);

        bool CheckDoesFileExist(SaveSettings saveSettings) => true;
    }
}
