namespace Zorvo;

/// <summary>Codes of the service's common-result report.</summary>
public enum CommonCallbackCode
{
    FirebaseOnlineParamGet_Succ = 990001,
    FirebaseOnlineParamGet_Failed = 990002,
}
