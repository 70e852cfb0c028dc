using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The quest room: the quests, their refresh and lock, starting and completing them.</summary>
public interface IServerQuestRoom
{
    IServerHandler Handler { get; }

    Task<BaseResponse<QuestRoomResponse>> GetList();

    Task<BaseResponse<QuestRoomResponse>> Refresh(long[] questIDs);

    Task<BaseResponse<QuestRoomResponse>> ToggleLock(long questId, bool isLocked);

    Task<BaseResponse<QuestRoomResponse>> Complete(CompleteQuestRequest request);

    Task<BaseResponse<QuestRoomResponse>> Start(StartQuestRequest request);
}
