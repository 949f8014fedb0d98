// A nurse complains to Social Care about the waiting room.
INCLUDE Sender.ink

~ Request = COMPLAINT
$7636 # bubble: 1 # ministry: 2 // The waiting in our waiting room is too long. People come in well and leave waiting.
$7637 # bubble: 0 // Have you tried fewer chairs?
$7638 # bubble: 1 // We have none. They wait standing, out of respect for the Ministry of Social Care.
$7639 # bubble: 0 // A complaint. I'll see that it waits its turn with the others.
-> END
