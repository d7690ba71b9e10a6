// The window comes with the desktop backend.
return 0;
