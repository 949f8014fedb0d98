// A football coach asks Culture and Sport to let his team win once.
INCLUDE Sender.ink

~ Request = REQUEST
$7612 # bubble: 1 # ministry: 4 // We have lost every match since the founding of the league. The boys are losing heart.
$7613 # bubble: 0 // What are you asking for?
$7614 # bubble: 1 // One win. Any opponent. I'll take a draw if the Ministry of Culture and Sport thinks a win too forward.
$7615 # bubble: 0 // I'll file it as a request. Tell the boys to keep running.
-> END
