/*
 * Names the outcomes of a WebRequest; InProgress holds until Apply or Abort.
 */
namespace Velmoran.Engine.Web;

public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }
