// An inventor informs Science and Technology of a machine.
INCLUDE Sender.ink

~ Request = NOTICE
$7616 # bubble: 1 # ministry: 5 // I am not asking for anything. I only wish it known that I have built a machine that fills in forms.
$7617 # bubble: 0 // Which forms?
$7618 # bubble: 1 // So far, only the form that registers the machine. It has filled in four hundred.
$7619 # bubble: 0 // A notice for the Ministry of Science and Technology. They will want to switch it off.
-> END
