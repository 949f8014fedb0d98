// What every sender's dialogue at the stamping desk is made with. A sender says the ministry with its tag on a line,
// and sets the kind of request, which the desk's blackboard shares.
CONST REQUEST = 0
CONST COMPLAINT = 1
CONST DENUNCIATION = 2
CONST NOTICE = 3

// 0 Order, 1 Patriotism, 2 Social Care, 3 Labour, 4 Culture and Sport, 5 Science and Technology: the tag "ministry".
VAR Request = 0
